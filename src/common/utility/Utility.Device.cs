using System.Globalization;
using Quillmarch.Engine;

// Facts about the device, and what is asked of it through the Java bridge. A failure of the bridge reaches the caller.
public static partial class Utility
{
    /// <summary>The culture to display in: "zh-CN" when the system's language is any Chinese, and otherwise "en-US".</summary>
    public static CultureInfo CurrentCulture =>
        CultureInfo.GetCultureInfo(Device.Facts.Language.TwoLetterISOLanguageName == "zh" ? "zh-CN" : "en-US");

    public static string DeviceUniqueId => Device.Facts.UniqueId;

    /// <summary>The mobile country code is never read, so this is always empty.</summary>
    public static string TelephonyMCC => "";

    /// <summary>The mobile network code is never read, so this is always empty.</summary>
    public static string TelephonyMNC => "";

    public static bool IsForceChineseMainland => false;

    public static int CurDeviceType => 1;

    /// <summary>An empty text leaves the clipboard as it is.</summary>
    public static void CopyStringToClipboard(string? str)
    {
        if (!string.IsNullOrEmpty(str))
        {
            JavaBridge.GetClass("com.ibrackwood.quillmarch.impl.AppUtil").Call("CopyTextToClipboard", str);
        }
    }

    /// <summary>The pixels of the screen's height that are covered, as by an on-screen keyboard.</summary>
    public static float GetKeyboardHeight()
    {
        JavaObject view = JavaBridge.CurrentActivity.Get<JavaObject>("player")!.Call<JavaObject>("getView")!;
        JavaObject frame = JavaBridge.GetClass("android.graphics.Rect").New();
        view.Call("getWindowVisibleDisplayFrame", frame);
        return Screen.Height - frame.Call<int>("height");
    }
}
