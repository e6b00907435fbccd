namespace Quillmarch.Engine;

/// <summary>A scene object's place in the tree and in space. Y points up. Destroying it destroys its object.</summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Matrix4x4? _localToWorld;
    private List<Transform>? _siblings;

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }

    /// <summary>In drawing order: later children lie on top.</summary>
    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>Set whenever this transform or an ancestor changes. Only its reader clears it.</summary>
    public bool HasChanged { get; set; } = true;

    [Stored]
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    [Stored]
    public Quaternion LocalRotation { get; set => Change(ref field, value); } = Quaternion.Identity;

    [Stored]
    public Vector3 LocalScale { get; set => Change(ref field, value); } = Vector3.One;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;

    /// <summary>The product of the scales down to here. It is exact unless a rotation lies between uneven scales.</summary>
    public Vector3 Scale => Parent is null ? LocalScale : Parent.Scale * LocalScale;

    public Matrix4x4 LocalToWorld => _localToWorld ??=
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(LocalPosition)
        * (Parent?.LocalToWorld ?? Matrix4x4.Identity);

    internal List<Transform> ChildList { get; } = [];

    /// <summary>Whether it hangs directly in the scene. A tree that is still being built has no parent either.</summary>
    internal bool IsRoot => Parent is null && _siblings is not null;

    /// <summary>Gives the origin when a scale of zero leaves no answer.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? Vector3.Transform(worldPoint, inverse) : default;

    /// <summary>
    /// Becomes the last child of <paramref name="parent"/>, or a root of the scene when that is null. The local values
    /// stay as they are, so the place in the world follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent)
    {
        Attach(parent);
        SceneObject.RefreshActivity(SceneObject);
    }

    /// <summary>Follows a path of child names such as "Root/Title", through inactive objects too. ".." goes up.</summary>
    public Transform? Find(string path)
    {
        Transform? reached = this;
        foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            reached = name == ".." ? reached?.Parent : reached?.ChildList.Find(child => child.Name == name);
        }

        return reached;
    }

    /// <summary>Whether the other is this transform, or lies below it.</summary>
    internal bool Holds(Transform? other) => other is not null && (other == this || Holds(other.Parent));

    /// <summary>Moves the transform without running any step; the caller refreshes the activity.</summary>
    internal void Attach(Transform? parent)
    {
        SceneObject.ThrowIfDoomed();
        parent?.SceneObject.ThrowIfDoomed();
        if (Holds(parent))
        {
            throw new InvalidOperationException($"{SceneObject} cannot become its own descendant.");
        }

        Detach();
        Parent = parent;
        _siblings = parent?.ChildList ?? FrameLoop.Current.Scene.Roots;
        _siblings.Add(this);
        SceneGraph.NoteChange();
        Invalidate();
    }

    internal void Detach()
    {
        _siblings?.Remove(this);
        _siblings = null;
        Parent = null;
    }

    private protected void Change<T>(ref T current, T value)
        where T : IEquatable<T>
    {
        if (!current.Equals(value))
        {
            current = value;
            SceneGraph.NoteChange();
            Invalidate();
        }
    }

    private protected virtual void Invalidate()
    {
        _localToWorld = null;
        HasChanged = true;
        foreach (Transform child in ChildList)
        {
            child.Invalidate();
        }
    }

    private protected override void TearDown() => SceneObject.Destroy();
}
