namespace Quillmarch.Packages;

public sealed class ManifestUpdate : BackgroundOperation
{
    private readonly Func<CancellationToken, Task<(Action Adopt, Action Save)>> _fetch;
    private Action? _save;

    internal ManifestUpdate(Func<CancellationToken, Task<(Action Adopt, Action Save)>> fetch) => _fetch = fetch;

    /// <summary>
    /// Makes this the version that the next start begins with, and costs nothing when it is so already. False when
    /// the update has not succeeded, or, with a warning in the log, when the disk refuses.
    /// </summary>
    public bool SavePackageVersion()
    {
        try
        {
            _save?.Invoke();
            return _save is not null;
        }
        catch (PackageException failure)
        {
            Log.Warning(failure.Message);
            return false;
        }
    }

    private protected override async Task<Action?> WorkAsync(CancellationToken cancellation)
    {
        (Action adopt, Action save) = await _fetch(cancellation);
        return () =>
        {
            adopt();
            _save = save;
        };
    }
}
