namespace Quillmarch.Packages;

/// <summary>
/// A folder of the cache, which is looked at again right before each write, move or deletion in it, and not once for
/// all: a link may be swapped in while the game runs. Any thread.
/// </summary>
internal sealed class CacheFolder(string path, CacheFolder? outer = null)
{
    public string Path => path;

    /// <summary>
    /// Takes away a link or a file in the place of this folder or of one that holds it, outermost first, and makes what
    /// is missing.
    /// </summary>
    /// <returns>The folder's path.</returns>
    public string Ready()
    {
        outer?.Ready();
        RemoveLink();
        if (File.Exists(path))
        {
            // Left there, it would fail every download and every save of the manifest, at this start and every later one.
            Log.Warning($"{path} is a file where a folder of the cache belongs. It has been removed.");
            File.Delete(path);
        }

        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>As <see cref="Ready"/>, for an entry that is to be written. A folder in its place is removed.</summary>
    public string ReadyFor(string name)
    {
        string entry = System.IO.Path.Combine(Ready(), name);
        if (Directory.Exists(entry) && new FileInfo(entry).LinkTarget is null)
        {
            Log.Warning($"{entry} is a folder where a file of the cache belongs. It has been removed.");
            DataFile.Remove(entry);
        }

        return entry;
    }

    /// <summary>Takes away a link in the place of this folder or of one that holds it, and makes nothing.</summary>
    public void Settle()
    {
        outer?.Settle();
        RemoveLink();
    }

    private void RemoveLink()
    {
        if (DataFile.RemoveLink(path))
        {
            // A player may have moved the cache to another disk and linked to it; that is what this tells them.
            Log.Warning($"{path} was a link, and has been removed, so that the cache is kept here and not where the link "
                + "pointed. What it pointed to is left alone; the content is downloaded again.");
        }
    }
}
