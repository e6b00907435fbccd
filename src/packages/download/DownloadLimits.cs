namespace Quillmarch.Packages;

public sealed record DownloadLimits
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    /// <summary>How many files are fetched at once: at least one.</summary>
    public int Parallel { get; init => field = Math.Max(value, 1); } = 10;

    /// <summary>
    /// How many more times a file is asked for, of both hosts, after both have failed to give it. A host that times out
    /// is not asked again, and the other goes on with its own retries: a download that stalls on every host fails
    /// within one time-out for each host.
    /// </summary>
    public int Retries { get; init; } = 3;

    /// <summary>Counts time in which no byte arrives, so a slow link still finishes.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;
}
