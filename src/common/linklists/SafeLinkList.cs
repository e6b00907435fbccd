namespace Assets.Plugins.Common.DataType;

/// <summary>A list that may be changed while it is walked: removal only marks a node. It reuses its nodes.</summary>
public class SafeLinkList<T>
    where T : class
{
    /// <summary>The newest node. Walk along <c>Next</c>, and skip the nodes that are <c>Removed</c>.</summary>
    public SafeLinkNode<T>? Nodes;

    private SafeLinkNode<T>[] _freeNodes = new SafeLinkNode<T>[16];
    private int _freeNodeCnt;

    /// <summary>Adds at the front, also when the list holds the object already.</summary>
    public SafeLinkNode<T> Add(T data)
    {
        SafeLinkNode<T> node = _freeNodeCnt > 0 ? _freeNodes[--_freeNodeCnt] : new();
        return node.Prepend(ref Nodes, data);
    }

    /// <inheritdoc cref="SafeLinkNode{T}.RemoveNode"/>
    public void Remove(T data) => SafeLinkNode<T>.RemoveNode(Nodes, data);

    /// <inheritdoc cref="SafeLinkNode{T}.ProcessDelayRemove"/>
    public void ProcessDelayRemove() =>
        SafeLinkNode<T>.UnlinkRemoved(ref Nodes, this, static (list, node) => list.KeepForReuse(node));

    private void KeepForReuse(SafeLinkNode<T> node)
    {
        if (_freeNodeCnt == _freeNodes.Length)
        {
            Array.Resize(ref _freeNodes, 2 * _freeNodes.Length);
        }

        _freeNodes[_freeNodeCnt++] = node;
    }
}
