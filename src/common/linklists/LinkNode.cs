namespace Assets.Plugins.Common.DataType;

/// <summary>The base of an object that carries its own links, and so is in at most one chain at a time.</summary>
public class LinkNode<T>
    where T : LinkNode<T>
{
    public T? Prev;
    public T? Next;
}

/// <summary>A node for a value whose type cannot derive from <see cref="LinkNode{T}"/>.</summary>
public class LinkData<T> : LinkNode<LinkData<T>>
{
    public T? Data;
}
