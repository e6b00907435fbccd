namespace Quillmarch.Tour;

/// <summary>Something that was waited for did not happen.</summary>
public sealed class TourException(string message) : Exception(message)
{
    /// <summary>Long enough for a machine that is busy with other tests.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
}
