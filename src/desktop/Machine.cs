/*
 * Gathers facts about the computer from .NET, SDL and small system files. Reachability is worked
 * out afresh at each read, while DesktopHost calls Describe once, on a pool thread, and keeps the
 * result. ReadFact gives null for a file that tells nothing, and its callers then use a
 * substitute.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Quillmarch.Desktop;

/// <summary>Facts about the computer that the game runs on.</summary>
internal static class Machine
{
    public static Reachability Reachability
    {
        get
        {
            NetworkInterfaceType[] links =
            [
                .. NetworkInterface.GetAllNetworkInterfaces()
                    .Where(link => link.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown)
                    .Select(link => link.NetworkInterfaceType)
                    .Where(kind => kind != NetworkInterfaceType.Loopback),
            ];
            // The empty case must come first, since All is true of an empty list and would report
            // Carrier. A single link of another kind is enough for LocalNetwork, as with mobile
            // plus Ethernet.
            return links.Length == 0 ? Reachability.None
                : links.All(kind => kind is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2) ? Reachability.Carrier
                : Reachability.LocalNetwork;
        }
    }

    public static DeviceFacts Describe() => new(
        Platform.Desktop,
        Model: ReadFact("/sys/class/dmi/id/product_name") ?? $"{RuntimeInformation.OSArchitecture} computer",
        RuntimeInformation.OSDescription,
        UniqueId(),
        CultureInfo.CurrentUICulture,
        Environment.ProcessorCount,
        MemoryMegabytes: SDL_GetSystemRAM(),
        GraphicsMegabytes: 0);

    /// <summary>The system's own id is confidential, so only a digest of it that is peculiar to this game leaves here.</summary>
    private static string UniqueId()
    {
        byte[] systemId = Encoding.UTF8.GetBytes(ReadFact("/etc/machine-id") ?? Environment.MachineName);
        // Keeps 16 of the digest's 32 bytes, which makes 32 hex digits. A change of text or length
        // here would give machines a new id.
        return Convert.ToHexStringLower(HMACSHA256.HashData(systemId, "Quillmarch"u8).AsSpan(0, 16));
    }

    private static string? ReadFact(string path)
    {
        try
        {
            return File.ReadAllText(path).Trim() is { Length: > 0 } fact ? fact : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
