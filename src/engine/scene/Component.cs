namespace Quillmarch.Engine;

/// <summary>A part of a scene object. Components are made by <see cref="SceneObject.Add{T}"/>, never with new.</summary>
public abstract class Component : EngineObject
{
    private protected Component()
    {
    }

    /// <summary>The owner. It is not set yet while the component's constructor runs.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }
}
