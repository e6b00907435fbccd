namespace Assets.Plugins.Common.DataType;

/// <summary>The base of an object that carries its own forward link.</summary>
public class SingleLinkNode<T>
    where T : SingleLinkNode<T>
{
    public T? Next;
}

/// <summary>A node for a value whose type cannot derive from <see cref="SingleLinkNode{T}"/>.</summary>
public class SingleLinkData<T> : SingleLinkNode<SingleLinkData<T>>
{
    public T? Data;
}
