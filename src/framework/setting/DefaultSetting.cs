using System.Text;

namespace Wrenfold.Runtime;

/// <summary>
/// The settings as their file holds them: "WDX", a version byte, the count, and each name and value. Counts and lengths
/// are written in groups of 7 bits, and texts in UTF-8.
/// </summary>
public sealed class DefaultSetting() : SortedDictionary<string, string>(StringComparer.Ordinal)
{
    private const string Header = "WDX";
    private const byte FormatVersion = 0;

    /// <exception cref="WrenfoldException">The file is damaged.</exception>
    public static DefaultSetting Parse(byte[] file)
    {
        using var reader = new BinaryReader(new MemoryStream(file), Encoding.UTF8);
        try
        {
            string header = Encoding.ASCII.GetString(reader.ReadBytes(Header.Length));
            if (header != Header)
            {
                throw new WrenfoldException($"Header is invalid, need '{Header}', current '{header}'.");
            }

            if (reader.ReadByte() is not FormatVersion and byte version)
            {
                throw new WrenfoldException($"Deserialize callback '{version}' is not exist.");
            }

            // Nothing is reserved on the word of the count, so a false one only runs into the end of the file.
            DefaultSetting settings = [];
            for (uint left = (uint)reader.Read7BitEncodedInt(); left > 0; left--)
            {
                settings[reader.ReadString()] = reader.ReadString();
            }

            return settings;
        }
        catch (Exception failure) when (failure is IOException or FormatException)
        {
            throw new WrenfoldException("The file is cut short, or a length in it is false.", failure);
        }
    }

    public byte[] ToBytes()
    {
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file, Encoding.UTF8);
        writer.Write(Encoding.ASCII.GetBytes(Header));
        writer.Write(FormatVersion);
        writer.Write7BitEncodedInt(Count);
        foreach ((string name, string value) in this)
        {
            writer.Write(name);
            writer.Write(value);
        }

        return file.ToArray();
    }
}
