// Dates from texts such as "2024-03-05 18:30:00". A text that cannot be read gives the present moment, and never raises.
public static partial class Utility
{
    /// <param name="toLocalTime">Takes the text for UTC, and converts it.</param>
    public static DateTime ToDate(string? str, bool toLocalTime = true) => OrElse(DateTime.Now, () =>
    {
        if (DateFields(str).ToArray() is not [int year, int month, int day, int hour, int minute, int second])
        {
            return DateTime.Now;
        }

        var read = new DateTime(year, month, day, hour, minute, second);
        return toLocalTime ? read.ToLocalTime() : read;
    });

    /// <summary>Midnight of the day that the first three fields give. The rest is not looked at.</summary>
    public static DateTime ToDateByDay(string? str) => OrElse(DateTime.Now, () =>
        DateFields(str).Take(3).ToArray() is [int year, int month, int day] ? new DateTime(year, month, day) : DateTime.Now);

    /// <summary>A count of days. One that is negative or unreadable gives 0.</summary>
    public static int ToDays(string? str) => int.TryParse(str, out int days) ? Math.Max(days, 0) : 0;

    private static IEnumerable<int> DateFields(string? text) => text?.Split('-', ' ', ':').Select(int.Parse) ?? [];
}
