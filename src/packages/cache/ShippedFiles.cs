namespace Quillmarch.Packages;

/// <summary>What the application carries: the public key, and packages laid out as they are on the server.</summary>
internal sealed class ShippedFiles(string packagedFolder)
{
    public string PathOf(string fileName) => Path.Combine(packagedFolder, PackageFiles.Folder, fileName);

    public string ReadPublicKey() => File.Exists(PathOf(PackageFiles.PublicKey))
        ? File.ReadAllText(PathOf(PackageFiles.PublicKey))
        : throw new PackageException($"{PathOf(PackageFiles.PublicKey)} is missing. Install the game again.");

    public VersionFile ReadVersion(string package) =>
        VersionFile.Parse(DataFile.ReadAll(PathOf(PackageFiles.Version(package)), VersionFile.MaxBytes));

    /// <summary>Null when the package does not ship.</summary>
    public SignedManifest? ReadManifest(string package, string publicKey)
    {
        if (!File.Exists(PathOf(PackageFiles.Version(package))))
        {
            return null;
        }

        string version = ReadVersion(package).Version;
        byte[] bytes = DataFile.ReadAll(PathOf(PackageFiles.Manifest(package, version)), SignedManifest.MaxBytes);
        return SignedManifest.Verify(bytes, publicKey, package, version);
    }
}
