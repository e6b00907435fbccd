namespace Quillmarch.Engine;

/// <summary>A component that shows something when it runs under a canvas.</summary>
internal interface IDrawable
{
    /// <summary>The painter has been set to the component's local space.</summary>
    void Draw(Painter painter);
}
