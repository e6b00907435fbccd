/*
 * Duplicates a SceneObject tree in memory, without going through JSON. Copy first lets CopyTree
 * make every object and component and pair it with its original in _copies, then fills the stored
 * members of each pair, and last runs the collected AfterLoad hooks. The pairs must be complete
 * before filling starts, because CopyValue uses them to redirect references within the tree to the
 * copies.
 */
using System.Collections;

namespace Quillmarch.Engine;

/// <summary>Copies a tree of objects as if it had been saved and loaded again. The copy lies outside the scene.</summary>
internal sealed class TreeCopier
{
    /// <summary>
    /// Keys are compared by identity, so a component that overrides Equals cannot be taken for
    /// another. The order kept is the one in which members are filled and hooks run.
    /// </summary>
    private readonly OrderedDictionary<EngineObject, EngineObject> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<IStorageHooks> _loaded = [];

    public static SceneObject Copy(SceneObject original)
    {
        var copier = new TreeCopier();
        SceneObject copy = copier.CopyTree(original);
        foreach ((EngineObject from, EngineObject to) in copier._copies)
        {
            copier.CopyMembers(from, to, depth: 0);
        }

        copier._loaded.ForEach(hooks => hooks.AfterLoad());
        return copy;
    }

    private SceneObject CopyTree(SceneObject original)
    {
        Transform transform = original.Transform is RectTransform ? new RectTransform() : new Transform();
        var copy = new SceneObject(transform, original.Name) { Active = original.Active, Layer = original.Layer };
        _copies.Add(original, copy);
        foreach (Component component in original.ComponentList)
        {
            // The transform was already made for the constructor, so it is paired here and not
            // added again.
            _copies.Add(component, component is Transform ? transform : copy.Add(component.GetType()));
        }

        foreach (Transform child in original.Transform.ChildList)
        {
            CopyTree(child.SceneObject).Transform.Attach(transform);
        }

        return copy;
    }

    private void CopyMembers(object from, object to, int depth)
    {
        // Each record inside a record adds one level, while a list adds none of its own. A record
        // that reaches itself would otherwise recurse until the stack overflows.
        if (depth > StoredTypes.MaxDepth)
        {
            throw new StoredDataException($"Cannot copy a {from.GetType().Name}: its stored fields form a cycle.");
        }

        (from as IStorageHooks)?.BeforeSave();
        foreach (StoredMember member in StoredMember.Of(from.GetType()).Where(member => member.CanRead))
        {
            member.Set(to, CopyValue(member.Get(from), member.Get(to), depth + 1));
        }

        if (to is IStorageHooks hooks and ValueType)
        {
            // A structure is still a box here, which the caller stores in its owner next, so the
            // hook must change it now.
            hooks.AfterLoad();
        }
        else if (to is IStorageHooks deferred)
        {
            _loaded.Add(deferred);
        }
    }

    private object? CopyValue(object? value, object? existing, int depth)
    {
        switch (value)
        {
            case EngineObject reference:
                // A reference to something outside the tree, such as an asset, is kept, so
                // original and copy share it.
                return _copies.TryGetValue(reference, out EngineObject? copy) ? copy : reference;
            case IList list when StoredTypes.ShapeOf(value.GetType()) == Shape.List:
                return StoredTypes.MakeList(
                    value.GetType(), [.. list.Cast<object?>().Select(item => CopyValue(item, existing: null, depth))]);
            case not null when StoredTypes.ShapeOf(value.GetType()) == Shape.Record:
                // What the copy's constructor made may hold private state that only it could set up.
                bool reusable = existing?.GetType() == value.GetType() && !ReferenceEquals(existing, value);
                // An instance that both sides share is not reused, since filling it would write to
                // the original.
                object record = reusable ? existing! : StoredTypes.MakeRecord(value.GetType());
                CopyMembers(value, record, depth);
                return record;
            default:
                return value;
        }
    }
}
