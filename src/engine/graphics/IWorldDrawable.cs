namespace Quillmarch.Engine;

/// <summary>A component that needs no canvas: the cameras that see its object's layer show it in perspective.</summary>
internal interface IWorldDrawable
{
    void Draw(Painter painter, View view);
}
