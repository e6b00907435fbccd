namespace Quillmarch.Packages;

/// <summary>
/// How closely the bundles on the disk are looked at when a manifest is taken up. At every level, each download and
/// each asset that is read is checked against its digest.
/// </summary>
public enum VerifyLevel
{
    /// <summary>The file exists.</summary>
    Low = 0,

    /// <summary>It has the right size.</summary>
    Middle = 1,

    /// <summary>It has the right digest, which means reading all of it.</summary>
    High = 2,
}

internal static class Verification
{
    public static bool Accepts(this VerifyLevel level, string path, BundleInfo bundle)
    {
        try
        {
            // Neither a link, whatever it points to, nor a pipe or a folder, is taken for the bundle.
            return DataFile.LengthOf(path) is { } length
                && (level < VerifyLevel.Middle || length == bundle.Size)
                && (level < VerifyLevel.High || Digest.OfFile(path) == bundle.Sha256);
        }
        catch (Exception failure) when (PackageException.IsExpected(failure))
        {
            return false;
        }
    }
}
