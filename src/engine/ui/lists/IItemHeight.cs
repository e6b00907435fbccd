namespace Quillmarch.Engine;

/// <summary>A record of a <see cref="ListView{TItem, TData}"/>.</summary>
public interface IItemHeight
{
    /// <summary>The height of its row, or 0 for that of the item template. It is read when the list changes.</summary>
    float Height { get; }
}
