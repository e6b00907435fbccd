namespace GameMain;

/// <summary>The ids of the events between the procedures and the login window. The logic may send them too, by name.</summary>
internal static class LauncherEvents
{
    /// <summary>(true): the player has pressed start, or the notices are over.</summary>
    public static readonly int StartLogin = StringId.StringToHash("StartLoginEvent");

    /// <summary>(bool start): hides the start button, and may start the login.</summary>
    public static readonly int RefreshLoginBtnStatus = StringId.StringToHash("RefreshLoginBtnStatus");

    /// <summary>(string text, bool show, float progress): drives the login window's own progress line.</summary>
    public static readonly int Progress = StringId.StringToHash("Progress");

    /// <summary>(): the package's version has changed.</summary>
    public static readonly int RefreshResVersion = StringId.StringToHash("RefreshResVersion");

    /// <summary>(): preloading begins. Only the logic listens.</summary>
    public static readonly int RefreshVersion = StringId.StringToHash("RefreshVersion");
}
