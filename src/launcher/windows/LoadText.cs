/*
 * Holds the launcher's texts as public fields with built-in wording, shared through the one
 * LoadText.Instance. InitConfigData later overwrites them by reflection, using each field's name
 * as its dictionary key. Renaming a field therefore changes the key it is looked up by. Code that
 * reads a label before that call gets the wording written here.
 */
using System.Reflection;

namespace GameMain;

/// <summary>The launcher's labels, as they read before a dictionary has been loaded.</summary>
public class TextMode
{
    public string Label_Load_Unpacking = "正在更新本地资源版本，请耐心等待...（此过程不消耗网络流量）";
    public string Label_Load_Checking = "检测更新设置{0}...";
    public string Label_Load_Checked = "最新版本检测完成";
    public string Label_Load_Package = "当前使用的版本过低，请下载安装最新版本";
    public string Label_Load_Notice = "检测到可选资源更新,更新包大小<color=#BA3026>{0}</color>，\n推荐完成更新提升游戏体验";
    public string Label_Load_Force_WIFI =
        "检测到有新的游戏内容需要更新，\n更新包大小<color=#BA3026>{0}</color>, \n取消更新将导致无法进入游戏，您当前已为<color=#BA3026>wifi网络</color>，请开始更新";
    public string Label_Load_Force_NO_WIFI =
        "检测到有新的游戏内容需要更新，\n更新包大小<color=#BA3026>{0}</color>, \n取消更新将导致无法进入游戏，请开始更新";
    public string Label_Load_UnpackComplete = "正在加载最新资源文件...（此过程不消耗网络流量）";
    /// <summary>
    /// The percent sign is part of the text, so a caller passes 50 for half, not 0.5. A
    /// dictionary's version needs the {0} too, or the number is not shown.
    /// </summary>
    public string Label_Load_Load_Progress = "正在载入...{0}%";
    public string Label_Load_Load_Complete = "载入完成";
    public string Label_Net_UnReachable = "当前网络不可用，请检查本地网络设置后点击确认进行重试";
    public string Label_Net_Error = "网络异常，请重试";
    public string Label_Clear_Comfirm = "是否清理本地资源?(清理完成后会关闭游戏且重新下载最新资源)";
    public string Label_RestartApp = "本次更新需要重启应用，请点击确定重新启动游戏";
    public string Label_DownLoadFailed = "网络太慢，是否继续下载";
    public string Label_RemoteUrlisNull = "热更地址为空";
    public string Label_Btn_Update = "确定";
    public string Label_Btn_Ignore = "取消";
    public string Label_Btn_Package = "更新";
    public string Label_Dlc_LoadingFinish = "下载结束";
    public string Label_RequestVersionIng = "正在向服务器请求版本信息中...";
}

public sealed class LoadText : TextMode
{
    private static LoadText? _instance;

    /// <summary>
    /// Made on first use and then kept, so labels replaced by InitConfigData are what later readers
    /// see.
    /// </summary>
    public static LoadText Instance => _instance ??= new LoadText();

    /// <summary>Replaces every label with the dictionary's text for its name, even where the dictionary lacks one.</summary>
    public void InitConfigData()
    {
        // GetFields without flags gives only public fields, and asking TextMode leaves out what
        // LoadText itself declares. A new label must therefore be a public field of TextMode to be
        // translated.
        foreach (FieldInfo label in typeof(TextMode).GetFields())
        {
            label.SetValue(this, GameEntry.Localization.GetString(label.Name));
        }
    }
}
