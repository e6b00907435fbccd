using System.Security.Cryptography;

namespace Quillmarch.Packages;

/// <summary>
/// A bundle on its way into the cache, hashed as it is written. Its file is locked, and its name is never used twice.
/// So a later download can take over what a dead one left, and two live ones never meet.
/// </summary>
internal sealed class PendingBundle : IDisposable
{
    private readonly IncrementalHash _hash;
    private readonly CacheFolder _folder;
    private readonly FileStream _file;
    private readonly string _path;
    private long _length;

    public PendingBundle(BundleInfo bundle, CacheFolder folder)
    {
        Bundle = bundle;
        _folder = folder;
        (_file, _path) = TakeOverAbandoned() is { } abandoned
            ? abandoned
            : Open(Path.Combine(folder.Ready(), $"{bundle.Sha256}.{Guid.NewGuid():N}.partial"), FileMode.CreateNew);

        // Only now, since nothing that fails above would dispose of it.
        _hash = Digest.Begin();
    }

    public BundleInfo Bundle { get; }

    /// <summary>The bytes that are written and hashed. Any thread may ask.</summary>
    public long Length => Volatile.Read(ref _length);

    /// <summary>Whether all of the bundle is there, with the right digest.</summary>
    public bool IsVerified =>
        Length == Bundle.Size && Convert.ToHexStringLower(_hash.GetCurrentHash()) == Bundle.Sha256;

    /// <summary>Takes in what an earlier download left. What cannot be the bundle's beginning is thrown away.</summary>
    public void Resume(Span<byte> buffer)
    {
        long left = _file.Length;
        bool fits = left <= Bundle.Size;
        while (fits && Length < left && _file.Read(buffer) is > 0 and int read)
        {
            Count(buffer[..read]);
        }

        if (!fits || (Length == Bundle.Size && !IsVerified))
        {
            Restart();
        }
    }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        _file.Write(bytes);
        Count(bytes);
    }

    public void Restart()
    {
        _file.SetLength(0);
        _hash.Finish();
        Volatile.Write(ref _length, 0);
    }

    /// <summary>Gives the bundle its name. A folder in its place would refuse it for ever, so that goes first.</summary>
    public void Commit(CacheFolder bundles)
    {
        if (!IsVerified)
        {
            throw new InvalidOperationException($"{Bundle.FileName} has not been verified.");
        }

        _file.Flush(flushToDisk: true);
        string path = bundles.ReadyFor(Bundle.FileName);
        _folder.Settle();
        try
        {
            // Moved while it is still locked, or it could be taken for abandoned.
            File.Move(_path, path, overwrite: true);
        }
        catch (IOException) when (VerifyLevel.Middle.Accepts(path, Bundle))
        {
            // Another copy of the game got there first, and has cleared this file away as unused.
        }
    }

    /// <summary>
    /// What has arrived stays, for the next download to resume. A failure of the disk here is logged, and not raised,
    /// so that the reason why the download ended is the one that is reported.
    /// </summary>
    public void Dispose()
    {
        _file.Dispose();
        _hash.Dispose();
        try
        {
            // An empty file goes, unless a link in the way could not be taken away, which would lead the deletion out.
            _folder.Settle();
            if (new FileInfo(_path) is { Exists: true, Length: 0 } useless)
            {
                useless.Delete();
            }
        }
        catch (Exception failure) when (PackageException.IsExpected(failure))
        {
            Log.Warning($"Cannot tidy up after the download of {Bundle.FileName}: {failure.Message}");
        }
    }

    /// <summary>Locks the file, and lets it be moved. Only Windows needs telling the second.</summary>
    private static (FileStream File, string Path) Open(string path, FileMode mode) => (DataFile.Open(
        path, mode, FileAccess.ReadWrite, OperatingSystem.IsWindows() ? FileShare.Delete : FileShare.None, 0), path);

    private (FileStream File, string Path)? TakeOverAbandoned()
    {
        foreach (string path in Directory.GetFileSystemEntries(_folder.Ready(), $"{Bundle.Sha256}.*.partial"))
        {
            try
            {
                if (Directory.Exists(path))
                {
                    Drop(path);
                    continue;
                }

                // An empty one may be so new that its writer has yet to lock it.
                _folder.Settle();
                var taken = new FileInfo(path).Length > 0 ? Open(path, FileMode.Open) : default((FileStream File, string Path)?);

                // Between the opening and the locking, its writer may have committed it.
                if (taken is not null && File.Exists(path))
                {
                    return taken;
                }

                taken?.File.Dispose();
            }
            catch (StoredDataException)
            {
                // Named as a download, but none: a link goes, and what it points to stays.
                Drop(path);
            }
            catch (Exception failure) when (PackageException.IsExpected(failure))
            {
                // Its writer is still at work, or has just finished.
            }
        }

        return null;
    }

    /// <summary>
    /// Removes a link, a folder or whatever else is named as a download and is none. One that cannot be removed is passed
    /// over, so that it cannot fail every download of the bundle.
    /// </summary>
    private void Drop(string path)
    {
        try
        {
            _folder.Settle();
            DataFile.Remove(path);
        }
        catch (Exception failure) when (PackageException.IsExpected(failure))
        {
            Log.Warning($"Passing over {path}, which is no download and cannot be removed: {failure.Message}");
        }
    }

    private void Count(ReadOnlySpan<byte> bytes)
    {
        _hash.AppendData(bytes);
        Volatile.Write(ref _length, _length + bytes.Length);
    }
}
