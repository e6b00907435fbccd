namespace Quillmarch.ContentTool;

/// <summary>Turns a source folder into the static files of a release.</summary>
public static class Publisher
{
    /// <summary>
    /// Writes the bundles, then the manifest, then the version file, each whole or not at all. So the site is sound
    /// at every moment, and the files of earlier releases stay for the players who are still fetching them.
    /// </summary>
    /// <exception cref="PackageException">The release, the key or the source is unsound.</exception>
    public static Manifest Publish(string source, Release release, string privateKey, string site)
    {
        release.Check();
        SigningKeys.CheckPrivate(privateKey);
        var files = new SourceFolder(source);
        AssetEntry[][] plan = files.PlanBundles();

        string folder = Directory.CreateDirectory(Path.Combine(site, release.Folder)).FullName;
        BundleInfo[] bundles = [.. plan.Select(assets => WriteBundle(assets, files, release.KeyByte, folder))];
        var signed = SignedManifest.Sign(new Manifest(release.Package, release.Version, bundles), privateKey);
        AtomicFile.Write(Path.Combine(folder, PackageFiles.Manifest(release.Package, release.Version)), signed.Bytes);
        AtomicFile.Write(
            Path.Combine(folder, PackageFiles.Version(release.Package)),
            new VersionFile(release.Version, signed.Digest).ToBytes());
        return signed.Manifest;
    }

    private static BundleInfo WriteBundle(AssetEntry[] assets, SourceFolder files, byte keyByte, string folder)
    {
        // A bundle's name is its digest, which is known only once it is written.
        string temporary = Path.Combine(folder, $".{Path.GetRandomFileName()}.tmp");
        try
        {
            BundleInfo bundle;
            using (var output = new FileStream(temporary, FileMode.CreateNew))
            {
                bundle = BundleWriter.Write(output, assets, files.Open, keyByte);
                output.Flush(flushToDisk: true);
            }

            // An unchanged bundle keeps its date, so that whatever copies the site passes it over.
            string path = Path.Combine(folder, bundle.FileName);
            if (!File.Exists(path) || Digest.OfFile(path) != bundle.Sha256)
            {
                File.Move(temporary, path, overwrite: true);
            }

            return bundle;
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
