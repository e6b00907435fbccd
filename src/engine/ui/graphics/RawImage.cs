namespace Quillmarch.Engine;

/// <summary>A texture, or a part of one, stretched to its rectangle. Without a texture it shows nothing.</summary>
public sealed class RawImage : Graphic
{
    [Stored]
    public Texture? Texture { get; set; }

    /// <summary>In fractions of the texture, from its lower left.</summary>
    [Stored]
    public Rect Part { get; set; } = new(0, 0, 1, 1);

    private protected override void Draw(Painter painter, Rect area)
    {
        if (Texture is { IsAlive: true } texture && !area.IsEmpty)
        {
            painter.DrawTexture(texture, Part, area, Color, Highlight);
        }
    }
}
