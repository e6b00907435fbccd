using System.Numerics;
using Quillmarch.Engine;

// Finding, making and removing scene objects. One that has been destroyed counts as missing.
public static partial class Utility
{
    /// <summary>Whether <paramref name="parent"/> is the node or one of its ancestors. False when either is missing.</summary>
    public static bool CheckIsSameBranch(Transform? node, Transform? parent)
    {
        while (node is { IsAlive: true } && node != parent)
        {
            node = node.Parent;
        }

        return node is { IsAlive: true };
    }

    /// <summary>As <see cref="CheckIsSameBranch"/>, but a missing parent stands for the scene, which holds everything.</summary>
    public static bool IsChildOf(Transform? child, Transform? parent) =>
        parent is not { IsAlive: true } || CheckIsSameBranch(child, parent);

    /// <summary>The component of the nearest object on the way up that has one.</summary>
    public static T? FindParent<T>(Transform? node, bool includeSelf = true)
        where T : class => LiveObjectOf(includeSelf ? node : node?.Parent)?.GetAbove<T>();

    /// <summary>The object's component, which is added when it has none.</summary>
    public static T RequireComponent<T>(SceneObject go)
        where T : Component => go.Get<T>() ?? (T)(Component)go.Add(typeof(T));

    /// <summary>
    /// As <see cref="SceneObject.Find"/>. When the path begins with "?", only its first part need be active, and each
    /// further part names a direct child.
    /// </summary>
    public static SceneObject? FindGoByPath(string? path)
    {
        if (path is not ['?', ..])
        {
            return string.IsNullOrEmpty(path) ? null : SceneObject.Find(path);
        }

        string[] names = path[1..].Split('/');
        SceneObject? reached = SceneObject.Find(names[0]);
        foreach (string name in names.Skip(1))
        {
            reached = reached?.Transform.Children.FirstOrDefault(child => child.Name == name)?.SceneObject;
        }

        return reached;
    }

    /// <summary>Destroys at once, from the last to the first, the children whose names are not among the exceptions.</summary>
    public static void RemoveAllChild(Transform? tra, params string[] exc)
    {
        // From a copy of the list, because a child's last steps may destroy or move its siblings.
        foreach (Transform child in tra?.Children.Reverse().ToArray() ?? [])
        {
            if (child.Parent == tra && !exc.Contains(child.Name))
            {
                DestroyImmediate(child.SceneObject);
            }
        }
    }

    /// <summary>
    /// Copies the first child until there are <paramref name="count"/>. Where there were two or more to begin with, the
    /// copies are named "item" and their index, and the first <paramref name="count"/> children alone are left active.
    /// </summary>
    public static void CreateChildByCount(Transform tran, int count)
    {
        IReadOnlyList<Transform> children = tran.Children;
        int existing = children.Count;
        for (int i = existing; i < count && existing > 0; i++)
        {
            SceneObject copy = children[0].SceneObject.Copy(tran);
            if (existing > 1)
            {
                copy.Name = $"item{i}";
            }
        }

        for (int i = 0; i < children.Count && existing > 1; i++)
        {
            children[i].SceneObject.Active = i < count;
        }
    }

    /// <summary>Puts the node at the origin of the parent, or of the scene, neither turned nor scaled.</summary>
    public static void ResetTransfrom(Transform node, Transform? parent = null)
    {
        node.SetParent(LiveObjectOf(parent)?.Transform);
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
    }

    /// <summary>Hides or shows by scale alone: the object stays active, and its scripts go on running.</summary>
    public static void SetActive(RectTransform trans, bool isActive) => trans.LocalScale = isActive ? Vector3.One : Vector3.Zero;

    public static void DestroyImmediate(EngineObject? obj) => obj?.Destroy();

    private static SceneObject? LiveObjectOf(Transform? node) => node is { IsAlive: true } ? node.SceneObject : null;
}
