namespace Quillmarch.Packages;

/// <summary>A bundle is no longer to be had where it was found. Fetching it may put that right.</summary>
internal sealed class BundleGoneException(string fileName, Exception? cause = null)
    : PackageException($"{fileName} cannot be read. {cause?.Message}".TrimEnd(), cause);
