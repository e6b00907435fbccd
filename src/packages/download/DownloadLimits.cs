namespace Quillmarch.Packages;

public sealed record DownloadLimits
{
    /// <summary>How many files are fetched at once: at least one.</summary>
    public int Parallel { get; init => field = Math.Max(value, 1); } = 10;

    /// <summary>
    /// How many more times a file is asked for, of both hosts, after both have failed to give it. A time-out is not
    /// tried again, so a download that stalls fails within one.
    /// </summary>
    public int Retries { get; init; } = 3;

    /// <summary>Counts time in which no byte arrives, so a slow link still finishes.</summary>
    public TimeSpan Timeout { get; } = TimeSpan.FromSeconds(60);
}
