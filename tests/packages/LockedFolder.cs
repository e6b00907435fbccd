using System.ComponentModel;
using System.Diagnostics;

namespace Quillmarch.Packages.Tests;

/// <summary>
/// A folder in which nothing can be made, renamed or removed until this is disposed, as in a read-only folder of the
/// player's. The superuser pays no heed to a folder's mode, so for them it is made immutable, where the system allows.
/// </summary>
internal sealed class LockedFolder : IDisposable
{
    private readonly string _path;
    private readonly (string Program, string Lock, string Unlock) _change =
        Environment.IsPrivilegedProcess ? ("chattr", "+i", "-i") : ("chmod", "a-w", "u+w");

    public LockedFolder(string path)
    {
        _path = Path.TrimEndingDirectorySeparator(path);
        Assert.SkipUnless(Change(_change.Lock), $"This machine cannot lock a folder with {_change.Program}.");
    }

    public void Dispose() => Change(_change.Unlock);

    private bool Change(string change)
    {
        try
        {
            var start = new ProcessStartInfo(_change.Program, [change, _path]) { RedirectStandardError = true };
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            // No such program here.
            return false;
        }
    }
}
