namespace Assets.Plugins.Common.DataType;

/// <summary>An item that knows its slot in an <see cref="IndexableLinkList{T}"/>.</summary>
public interface IIndexable
{
    /// <summary>Written by the list: the slot on insertion, -1 on removal.</summary>
    int Index { get; set; }
}

/// <summary>A ready base for such items. A new one reports slot 0, not -1, although no list holds it.</summary>
public class Indexable : IIndexable
{
    public int Index { get; set; }
}
