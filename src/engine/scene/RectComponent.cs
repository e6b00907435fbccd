namespace Quillmarch.Engine;

/// <summary>A component that can only be added to an object with a <see cref="Engine.RectTransform"/>.</summary>
public abstract class RectComponent : ScriptComponent
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
