namespace Quillmarch.Engine;

/// <summary>A picture, stretched or sliced to its rectangle. Without a texture it is a plain colour.</summary>
public sealed class Image : Graphic
{
    [Stored]
    public Texture? Texture { get; set; }

    /// <summary>Slices the picture: the edges, in its own pixels, that keep their size while the middle stretches.</summary>
    [Stored]
    public Edges Border { get; set; }

    /// <summary>An unsliced picture fills the height undistorted: its sides are cropped, or leave room.</summary>
    [Stored]
    public bool KeepProportions { get; set; }

    /// <summary>The share that shows, from the left. A sliced picture keeps both its ends.</summary>
    [Stored]
    public float Fill { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    private protected override void Draw(Painter painter, Rect area)
    {
        if (area.IsEmpty)
        {
            return;
        }

        Rect filled = area with { Size = new Vector2(area.Width * Fill, area.Height) };
        if (Fill < 1)
        {
            painter.Clip(filled);
        }

        if (Texture is not { IsAlive: true } texture)
        {
            painter.DrawRect(area, Color, Highlight);
        }
        else if (Border != default)
        {
            painter.DrawSliced(texture, Border, filled, Color, Highlight);
        }
        else
        {
            if (KeepProportions)
            {
                painter.Clip(area);
                Vector2 size = texture.Size * area.Height / texture.Size.Y;
                area = new Rect(area.Centre - (size / 2), size);
            }

            painter.DrawTexture(texture, Texture.Whole, area, Color, Highlight);
        }
    }
}
