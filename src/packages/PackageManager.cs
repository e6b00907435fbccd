namespace Quillmarch.Packages;

/// <summary>
/// Keeps the packages and runs their operations. It touches neither disk nor network until it is asked to, and takes
/// no part in a frame while no operation runs. Main thread only.
/// </summary>
/// <param name="packagedFolder">The application's packaged data: the public key and the shipped packages.</param>
/// <param name="writableFolder">Where the packages' sandboxes go.</param>
/// <param name="clock">What time-outs, pauses between retries and the time slice count. By default, real time.</param>
public sealed class PackageManager(string packagedFolder, string writableFolder, TimeProvider? clock = null)
    : IDisposable
{
    private readonly Dictionary<string, Package> _packages = [];

    /// <summary>Once a frame has spent this long on operations, the rest wait and go first in the next.</summary>
    public TimeSpan TimeSlice
    {
        get => Runner.TimeSlice;
        set => Runner.TimeSlice = value;
    }

    internal TimeProvider Clock { get; } = clock ?? TimeProvider.System;

    internal OperationRunner Runner { get; } = new(clock ?? TimeProvider.System);

    /// <summary>The package of this name, which is made, not yet initialised, when it is first asked for.</summary>
    /// <exception cref="PackageException">No package can have such a name.</exception>
    public Package GetPackage(string name = Package.DefaultName)
    {
        if (!_packages.TryGetValue(name, out Package? package))
        {
            PackageFiles.CheckName(name);
            package = new Package(name, this, new ShippedFiles(packagedFolder), new Sandbox(writableFolder, name));
            _packages.Add(name, package);
        }

        return package;
    }

    /// <summary>Starts an operation of the caller's own. Its start hook has run when this returns.</summary>
    public T Start<T>(T operation)
        where T : Operation => Runner.Start(operation, owner: null);

    /// <summary>Aborts every operation and closes the connections.</summary>
    public void Dispose()
    {
        Runner.Abort(_ => true);
        foreach (Package package in _packages.Values)
        {
            package.Close();
        }
    }
}
