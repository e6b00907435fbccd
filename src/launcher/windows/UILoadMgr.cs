namespace GameMain;

/// <summary>Lets the procedures show a window by its name, without knowing its class.</summary>
public static class UILoadMgr
{
    private static readonly Dictionary<string, Type> _uiMap = [];

    /// <summary>Call it again after a change of dictionary, to bring <see cref="LoadText"/> up to date.</summary>
    public static void Initialize()
    {
        LoadText.Instance.InitConfigData();
        _uiMap[UIDefine.UILoadUpdate] = typeof(UILoadUpdate);
    }

    /// <summary>A name that is not registered is ignored.</summary>
    public static void Show(string? uiInfo, object? param = null)
    {
        if (_uiMap.TryGetValue(uiInfo ?? "", out Type? window))
        {
            GameEntry.UI.ShowUI(window, [param]);
        }
    }

    /// <summary>The login window stays, for the logic to close.</summary>
    public static void HideAll()
    {
        GameEntry.UI.CloseUI<UIMessageBox>();
        GameEntry.UI.CloseUI<UILoadUpdate>();
    }
}
