namespace Quillmarch.Testing;

/// <summary>A way in which a <see cref="FaultyServer"/> answers badly.</summary>
public enum Fault
{
    None,
    NotFound,
    ServerError,

    /// <summary>Closes the connection after half of what it promised.</summary>
    CutShort,

    FlippedByte,

    /// <summary>Promises no length, and follows the file with zeros for as long as the client reads.</summary>
    Endless,

    /// <summary>Sends half, and then nothing until the server is healed.</summary>
    Stall,

    /// <summary>Sends a quarter at each <see cref="FaultyServer.LetAQuarterThrough"/>.</summary>
    Trickle,

    /// <summary>Sends a quarter every tenth of a second, as a slow link does.</summary>
    Slow,

    /// <summary>Sends the whole file, whatever range was asked for.</summary>
    RangeIgnored,

    /// <summary>Refuses every range.</summary>
    RangeRefused,

    /// <summary>Answers with a web page, as a hotel's network does.</summary>
    Portal,
}
