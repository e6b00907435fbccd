namespace Wrenfold.Runtime;

/// <summary>Times as the player reads them.</summary>
public static class GameTimeHelper
{
    private const double Minute = 60;
    private const double Hour = 60 * Minute;
    private const double Day = 24 * Hour;

    private static readonly (double Seconds, string Key)[] Units =
    [
        (365 * Day, "Common_Year"), (30 * Day, "Common_Month"), (Day, "Common_Day"),
        (Hour, "Common_Hour"), (Minute, "Common_Minute"),
    ];

    /// <summary>In local time and the system's culture. A time that the calendar lacks gives the empty text.</summary>
    public static string Format(long unixSeconds, string format)
    {
        try
        {
            return DateTimeOffset.FromUnixTimeSeconds(unixSeconds).LocalDateTime.ToString(format);
        }
        catch (ArgumentOutOfRangeException)
        {
            return "";
        }
    }

    /// <summary>A whole number of the largest unit that the duration exceeds, such as "12 days".</summary>
    public static string GetTimeRemain(long seconds)
    {
        (double unit, string key) = Units.FirstOrDefault(each => seconds > each.Seconds, (1, "Common_Second"));
        return FrameworkUtility.Text.Format("{0}{1}", Math.Round(seconds / unit), GameEntry.Localization.GetString(key));
    }
}
