using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.DataType;

/// <summary>Stores a value as a letter for its type followed by its text, the same in every culture: "G42".</summary>
public static class DataTypeUtil
{
    /// <summary>The first tag letter. The others follow in the order of <see cref="TypeEnum"/>.</summary>
    public const char TypeTag = 'A';

    // In the order of TypeEnum.
    private static readonly Type[] BuiltInTypes =
    [
        typeof(bool), typeof(byte), typeof(sbyte), typeof(char), typeof(short), typeof(ushort), typeof(int),
        typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(nint), typeof(nuint),
        typeof(string),
    ];

    private static readonly JsonSerializerOptions PublicData = new() { IncludeFields = true };

    public static TypeEnum ToTypeEnum(Type type)
    {
        int code = Array.IndexOf(BuiltInTypes, type);
        if (code >= 0)
        {
            return (TypeEnum)code;
        }

        return type.IsPrimitive ? TypeEnum.Unknown : TypeEnum.UserDefine;
    }

    /// <summary>A user-defined value becomes JSON, which <see cref="ToObjectWithTag"/> cannot read back.</summary>
    public static string? ToStringWithTag(object? data)
    {
        TypeEnum code = data is null ? TypeEnum.Unknown : ToTypeEnum(data.GetType());
        char tag = (char)(TypeTag + (int)code);
        return code switch
        {
            TypeEnum.Unknown => null,
            TypeEnum.UserDefine => tag + ToJson(data!),
            _ => tag + Convert.ToString(data, CultureInfo.InvariantCulture),
        };
    }

    /// <summary>On failure <paramref name="obj"/> stays as it was, except that a user-defined type clears it.</summary>
    public static bool ToObject(string? str, TypeEnum typeEnum, out object? obj)
    {
        Unsafe.SkipInit(out obj);
        object? value = Parse(str, typeEnum);
        bool parsed = value is not null || typeEnum == TypeEnum.String;
        if (parsed || typeEnum == TypeEnum.UserDefine)
        {
            obj = value;
        }

        return parsed;
    }

    /// <inheritdoc cref="ToObject"/>
    public static bool ToObjectWithTag(string? str, [NotNullWhen(true)] out object? obj)
    {
        Unsafe.SkipInit(out obj);
        return str is [char tag, .. string text] && ToObject(text, (TypeEnum)(tag - TypeTag), out obj!);
    }

    private static string ToJson(object data)
    {
        try
        {
            return PlainJson.Write(data);
        }
        catch (StoredDataException)
        {
            // The engine stores few of .NET's own types: no dictionary, tuple or time span, for example.
            return JsonSerializer.Serialize(data, PublicData);
        }
    }

    private static object? Parse(string? text, TypeEnum code) => code switch
    {
        TypeEnum.Boolean => bool.TryParse(text, out bool flag) ? flag : null,
        TypeEnum.Byte => ParseNumber<byte>(text),
        TypeEnum.SByte => ParseNumber<sbyte>(text),
        TypeEnum.Char => char.TryParse(text, out char character) ? character : null,
        TypeEnum.Int16 => ParseNumber<short>(text),
        TypeEnum.UInt16 => ParseNumber<ushort>(text),
        TypeEnum.Int32 => ParseNumber<int>(text),
        TypeEnum.UInt32 => ParseNumber<uint>(text),
        TypeEnum.Int64 => ParseNumber<long>(text),
        TypeEnum.Uint64 => ParseNumber<ulong>(text),
        TypeEnum.Single => ParseNumber<float>(text, NumberStyles.Float),
        TypeEnum.Double => ParseNumber<double>(text, NumberStyles.Float),
        TypeEnum.IntPtr => ParseNumber<nint>(text),
        TypeEnum.UIntPtr => ParseNumber<nuint>(text),
        TypeEnum.String => text,
        _ => null,
    };

    private static object? ParseNumber<T>(string? text, NumberStyles styles = NumberStyles.Integer)
        where T : struct, INumberBase<T> =>
        T.TryParse(text, styles, CultureInfo.InvariantCulture, out T number) ? number : null;
}
