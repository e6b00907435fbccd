namespace Quillmarch.Engine;

/// <summary>What one run of the game was started with.</summary>
/// <param name="Version">The application's own version, such as "1.0.0".</param>
/// <param name="ApplicationFolder">The read-only data that ships with the application.</param>
/// <param name="DataFolder">Where everything that the game writes goes.</param>
public sealed record LaunchOptions(string Version, string ApplicationFolder, string DataFolder)
{
    /// <summary>When set, it stands in for the download host in every address.</summary>
    public Uri? ContentUrl { get; init; }

    /// <summary>"offline", "host" or "web", when the player has overridden the start-up scene's choice.</summary>
    public string? PlayMode { get; init; }

    /// <summary>When set, how long a download may go without a byte before it fails, in place of the usual time.</summary>
    public TimeSpan? DownloadTimeout { get; init; }
}
