namespace Wrenfold.Runtime;

/// <summary>
/// The names by which the framework calls across the Java bridge, in one class for each object on the far side. Every
/// such call takes its name from here; the desktop answers each with a member of that name, whatever its case.
/// </summary>
public static class BridgeCalls
{
    /// <summary>The application's activity, which holds the store's SDK.</summary>
    public static class Activity
    {
        public const string GetDeviceId = "getDeviceId";
        public const string GetOpenId = "getOpenId";
        public const string GetReportData = "getReportData";
        public const string GetPackageName = "getPackageName";
        public const string IsLoginHistoryEmpty = "isLoginHistoryEmpty";
        public const string DoSDKInit = "doSDKInit";
        public const string DoLogin = "doLogin";
        public const string DoLogout = "doLogout";
        public const string DoPay = "doPay";
        public const string DoExit = "doExit";
        public const string DoRestartApplication = "doRestartApplication";
        public const string DoVibrate = "doVibrate";
        public const string DoExtensionFunc = "doExtensionFunc";
        public const string CollectEvent = "collectEvent";
        public const string OnceCollectEvent = "onceCollectEvent";
    }

    /// <summary>The customer-support SDK, at <see cref="CustomerSupportInterface.JavaName"/>.</summary>
    public static class CustomerSupport
    {
        public const string SetListeners = "setListeners";
        public const string Init = "init";
        public const string Close = "close";
        public const string ShowFaq = "showFaq";
        public const string SetUser = "setUser";
        public const string SetLanguage = "setLanguage";
    }

    /// <summary>The crash-report SDK, at <see cref="CrashReportInterface.JavaName"/>.</summary>
    public static class CrashReporter
    {
        public const string Report = "report";
    }
}
