namespace GameMain;

/// <summary>The names under which <see cref="UILoadMgr"/> knows the launcher's windows.</summary>
public class UIDefine
{
    public static readonly string UILoadUpdate = "UILoadUpdate";
}
