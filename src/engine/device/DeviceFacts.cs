using System.Globalization;

namespace Quillmarch.Engine;

/// <param name="UniqueId">The same on every run on this machine, and of no use to other applications.</param>
/// <param name="GraphicsMegabytes">0 where the game uses no graphics card.</param>
public sealed record DeviceFacts(
    Platform Platform,
    string Model,
    string OperatingSystem,
    string UniqueId,
    CultureInfo Language,
    int ProcessorCount,
    int MemoryMegabytes,
    int GraphicsMegabytes);

public enum Platform
{
    Desktop,
    Android,
    IPhone,
}
