namespace Assets.Plugins.Common.DataType;

/// <summary>The kinds of value in a tagged text. The numbers decide the tag letters, which are stored.</summary>
public enum TypeEnum
{
    Boolean = 0,
    Byte = 1,
    SByte = 2,
    Char = 3,
    Int16 = 4,
    UInt16 = 5,
    Int32 = 6,
    UInt32 = 7,
    Int64 = 8,
    Uint64 = 9,
    Single = 10,
    Double = 11,
    IntPtr = 12,
    UIntPtr = 13,
    String = 14,
    UserDefine = 15,
    Unknown = 16,
}
