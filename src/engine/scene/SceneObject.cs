using System.Reflection;

namespace Quillmarch.Engine;

/// <summary>A named node of the scene: a transform, which holds its place in the tree, and components.</summary>
public sealed class SceneObject : EngineObject
{
    private CancellationTokenSource? _lifetime;

    /// <summary>Makes an active object at the origin of <paramref name="parent"/>, or at the root of the scene.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(new Transform(), name) => Transform.SetParent(parent);

    /// <summary>Makes an object that lies outside the scene, with no step run, until its parent is set.</summary>
    internal SceneObject(Transform transform, string name)
    {
        Name = name;
        Transform = transform;
        transform.SceneObject = this;
        ComponentList.Add(transform);
    }

    public Transform Transform { get; }

    /// <summary>The transform, then the other components in the order of their adding.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The object's own switch; see also <see cref="IsActiveInScene"/>.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>Whether this object and all of its ancestors are active.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>From 0 to 31; see <see cref="Layers"/>. Setting it leaves the children as they are.</summary>
    public int Layer
    {
        get;
        set
        {
            if (value is not (>= 0 and < Layers.Count))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "There is no such layer.");
            }

            if (field != value)
            {
                field = value;
                SceneGraph.NoteChange();
            }
        }
    }

    /// <summary>Keeps an object at the root, with its children, when its scene is replaced or unloaded.</summary>
    public bool SurvivesSceneChange { get; set; }

    /// <summary>Cancelled when the object is destroyed.</summary>
    public CancellationToken Lifetime => IsDoomed ? new CancellationToken(true) : (_lifetime ??= new()).Token;

    internal List<Component> ComponentList { get; } = [];

    /// <summary>Makes an active object whose <see cref="RectTransform"/> fills its parent.</summary>
    public static SceneObject WithRect(string name, Transform? parent = null)
    {
        var made = new SceneObject(new RectTransform(), name);
        made.Transform.SetParent(parent);
        return made;
    }

    /// <summary>
    /// Finds an active object by its name, or by a path such as "UIRoot/UICanvas". The first name may lie at any
    /// depth, unless the path begins with a slash.
    /// </summary>
    public static SceneObject? Find(string path) => FrameLoop.Current.Scene.Find(path);

    /// <summary>On an active object, the component's creation step has run when this returns.</summary>
    public T Add<T>()
        where T : ScriptComponent => (T)Add(typeof(T));

    /// <inheritdoc cref="Add{T}"/>
    public ScriptComponent Add(Type type)
    {
        ThrowIfDoomed();
        if (!type.IsSubclassOf(typeof(ScriptComponent)))
        {
            throw new ArgumentException($"{type} is not a script component.", nameof(type));
        }

        if (type.IsSubclassOf(typeof(RectComponent)) && Transform is not RectTransform)
        {
            throw new ArgumentException($"{type.Name} needs an object with a rect transform, and {this} has none.");
        }

        const BindingFlags AnyConstructor = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var script = (ScriptComponent)Activator.CreateInstance(
            type, AnyConstructor | BindingFlags.DoNotWrapExceptions, binder: null, args: null, culture: null)!;
        script.SceneObject = this;
        ComponentList.Add(script);
        script.Create();
        script.RefreshRunning();
        return script;
    }

    /// <summary>The first component of a class or an interface, enabled or not.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (Component component in ComponentList)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The component on this object or else on its nearest ancestor that has one.</summary>
    public T? GetAbove<T>()
        where T : class => Get<T>() ?? Transform.Parent?.SceneObject.GetAbove<T>();

    /// <summary>The components on this object and all its descendants, active or not, depth first.</summary>
    public List<T> GetAllBelow<T>()
        where T : class => [.. SelfAndDescendants().SelectMany(each => each.ComponentList.OfType<T>())];

    /// <summary>Depth first, in child order, active or not.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants() =>
        Transform.ChildList.SelectMany(child => child.SceneObject.SelfAndDescendants()).Prepend(this);

    /// <summary>
    /// Copies the object, its descendants and their stored fields, under the same name. References that point
    /// inside the original point inside the copy.
    /// </summary>
    public SceneObject Copy(Transform? parent = null)
    {
        ThrowIfDoomed();
        SceneObject copy = TreeCopier.Copy(this);
        copy.Transform.SetParent(parent);
        return copy;
    }

    /// <summary>The first component of a kind that is running.</summary>
    internal T? GetRunning<T>()
        where T : class
    {
        foreach (Component component in ComponentList)
        {
            if (component is ScriptComponent { IsRunning: true } and T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Settles the flags of whole trees first, so that every step sees them as they will stay.</summary>
    internal static void RefreshActivity(params ReadOnlySpan<SceneObject> tops)
    {
        List<ScriptComponent>? affected = null;
        foreach (SceneObject top in tops)
        {
            top.SettleActivity(ref affected);
        }

        if (affected is not null)
        {
            FrameLoop.Current.Routines.StopOrphans();
            affected.ForEach(script => script.Create());
            affected.ForEach(script => script.RefreshRunning());
        }
    }

    private protected override void TearDown()
    {
        RefreshActivity();
        foreach (ScriptComponent script in ComponentList.OfType<ScriptComponent>().ToArray())
        {
            script.Destroy();
        }

        // The test is made as each child's turn comes: a destruction step may have moved it to safety.
        foreach (Transform child in Transform.ChildList.ToArray().Where(child => child.Parent == Transform))
        {
            child.SceneObject.Destroy();
        }

        Transform.Detach();
        Transform.Destroy();
        Guard.Run(_lifetime, static lifetime => lifetime?.Cancel());
    }

    private void RefreshActivity() => RefreshActivity(this);

    private void SettleActivity(ref List<ScriptComponent>? affected)
    {
        bool active = Active && !IsDoomed && (Transform.Parent?.SceneObject.IsActiveInScene ?? Transform.IsRoot);
        if (active == IsActiveInScene)
        {
            return;
        }

        IsActiveInScene = active;
        (affected ??= []).AddRange(ComponentList.OfType<ScriptComponent>());
        foreach (Transform child in Transform.ChildList)
        {
            child.SceneObject.SettleActivity(ref affected);
        }
    }
}
