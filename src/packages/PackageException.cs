namespace Quillmarch.Packages;

/// <summary>A package's file cannot be had or cannot be trusted. The message is fit to show to a person.</summary>
public class PackageException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Whether a failure comes from the files, the disk or the network, and not from faulty code.</summary>
    public static bool IsExpected(Exception failure) =>
        failure is PackageException or StoredDataException or IOException or UnauthorizedAccessException;
}
