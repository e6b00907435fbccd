/*
 * Runs a supplied asynchronous request and hands back an action that stores its string.
 * PackageVersion changes only when that action is run, and a request that throws yields no action.
 */
namespace Quillmarch.Packages;

public sealed class VersionRequest : BackgroundOperation
{
    private readonly Func<CancellationToken, Task<string>> _request;

    internal VersionRequest(Func<CancellationToken, Task<string>> request) => _request = request;

    /// <summary>Empty until the request has succeeded.</summary>
    public string PackageVersion { get; private set; } = "";

    private protected override async Task<Action?> WorkAsync(CancellationToken cancellation)
    {
        string version = await _request(cancellation);
        return () => PackageVersion = version;
    }
}
