namespace Quillmarch.Engine;

/// <summary>Something that is drawn in its object's rectangle, under a canvas.</summary>
public abstract class Graphic : RectComponent, IDrawable
{
    private protected Graphic()
    {
    }

    /// <summary>Multiplies a picture's colours.</summary>
    [Stored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the rectangle catches the pointer, even where it is transparent.</summary>
    [Stored]
    public bool StopsPointer { get; set; } = true;

    /// <summary>How a control shows its state on a picture: up to 1 blends it towards white, down to -1 towards black.</summary>
    internal float Highlight { get; set; }

    void IDrawable.Draw(Painter painter)
    {
        if (Color.A > 0)
        {
            Draw(painter, RectTransform.Rect);
        }
    }

    internal bool StopsPointerAt(Vector2 position) =>
        StopsPointer
        && RectTransform.WorldBounds.Contains(position)
        && RectTransform.Rect.Contains(RectTransform.ScreenToLocal(position));

    private protected abstract void Draw(Painter painter, Rect area);
}
