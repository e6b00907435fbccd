namespace Quillmarch.Packages;

/// <summary>A host sent nothing for a whole time-out. Asking it again would keep the player waiting as long again.</summary>
internal sealed class SilenceException(TimeSpan timeout)
    : PackageException($"It timed out after {timeout.TotalSeconds:0.#} s.");
