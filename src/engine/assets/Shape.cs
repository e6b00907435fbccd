namespace Quillmarch.Engine;

/// <summary>The way in which a type is stored.</summary>
internal enum Shape
{
    NotStored,

    /// <summary>Stored whole; see <see cref="StoredValues"/>.</summary>
    Value,

    /// <summary>An engine object, which is pointed at and never stored in place.</summary>
    Reference,
    List,

    /// <summary>A class or a structure, stored member by member.</summary>
    Record,
}
