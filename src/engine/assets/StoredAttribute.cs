namespace Quillmarch.Engine;

/// <summary>
/// Stores a property or a non-public field. Public fields are stored without it, unless they are read-only or marked
/// <see cref="NonSerializedAttribute"/>.
/// </summary>
/// <remarks>
/// What can be stored: numbers, truth values, texts, enumerations, dates, vectors, colours, rectangles, layer masks,
/// references to engine objects, classes and structures of your own, and arrays and lists of these.
/// </remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;
