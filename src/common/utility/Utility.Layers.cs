using Quillmarch.Engine;

// The layers and masks of whole subtrees, inactive objects included. A missing or destroyed object is passed over.
public static partial class Utility
{
    public static void SetLayer(SceneObject? go, int layer) => SetLayer(go?.Transform, layer);

    public static void SetLayer(Transform? node, int layer)
    {
        if (node is not { IsAlive: true })
        {
            return;
        }

        node.SceneObject.Layer = layer;
        for (int i = 0; i < node.Children.Count; i++)
        {
            SetLayer(node.Children[i], layer);
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">No layer has that name. Nothing has changed.</exception>
    public static void SetLayer(SceneObject? go, string name) => SetLayer(go, Layers.Find(name));

    /// <inheritdoc cref="SetLayerSimple(Transform, int)"/>
    public static void SetLayerSimple(SceneObject? go, int layer) => SetLayerSimple(go?.Transform, layer);

    /// <summary>Does nothing at all when the top of the subtree has the layer already.</summary>
    public static void SetLayerSimple(Transform? node, int layer)
    {
        if (node?.SceneObject.Layer != layer)
        {
            SetLayer(node, layer);
        }
    }

    /// <inheritdoc cref="SetLayerSimple(Transform, int)"/>
    public static void AdjustToParentLayer(SceneObject? go) => AdjustToParentLayer(go?.Transform);

    /// <inheritdoc cref="SetLayerSimple(Transform, int)"/>
    public static void AdjustToParentLayer(Transform? node)
    {
        if (node?.Parent is { } parent)
        {
            SetLayerSimple(node, parent.SceneObject.Layer);
        }
    }

    /// <summary>Sets <see cref="ParticleEffect.IsMasked"/> of the enabled effects below the node, but not on it.</summary>
    public static void SetEffectMasking(Transform? node, bool visibleInsideMask = false)
    {
        foreach (ParticleEffect effect in node?.SceneObject.GetAllBelow<ParticleEffect>() ?? [])
        {
            if (effect.Enabled && effect.Transform != node)
            {
                effect.IsMasked = visibleInsideMask;
            }
        }
    }
}
