namespace Quillmarch.Engine;

/// <summary>A picture that is stretched, sliced or cropped to its rectangle. Without a texture it is a plain colour.</summary>
public sealed class Image : Graphic
{
    [Stored]
    public Texture? Texture { get; set; }

    /// <summary>Slices the picture: the edges, in its own pixels, that keep their size while the middle stretches.</summary>
    [Stored]
    public Edges Border { get; set; }

    /// <summary>Keeps an unsliced picture's proportions, and crops what reaches over the rectangle.</summary>
    [Stored]
    public bool Cover { get; set; }

    /// <summary>The share that shows, from the left or from the bottom.</summary>
    [Stored]
    public float Fill { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    [Stored]
    public Axis FillAxis { get; set; }

    private protected override void Draw(Painter painter, Rect area)
    {
        if (area.IsEmpty)
        {
            return;
        }

        if (Fill < 1)
        {
            painter.Clip(area with { Size = area.Size * Vector2.One.With(FillAxis, Fill) });
        }

        if (Texture is not { IsAlive: true } texture)
        {
            painter.DrawRect(area, Color, Highlight);
        }
        else if (Border != default)
        {
            painter.DrawSliced(texture, Border, area, Color, Highlight);
        }
        else
        {
            Vector2 stretch = area.Size / texture.Size;
            Vector2 shown = Cover ? stretch / Math.Max(stretch.X, stretch.Y) : Vector2.One;
            painter.DrawTexture(texture, new Rect((Vector2.One - shown) / 2, shown), area, Color, Highlight);
        }
    }
}
