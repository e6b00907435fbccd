namespace Quillmarch.Engine;

/// <summary>A texture, stretched to its rectangle. Without a texture it shows nothing.</summary>
public sealed class RawImage : Graphic
{
    [Stored]
    public Texture? Texture { get; set; }

    private protected override void Draw(Painter painter, Rect area)
    {
        if (Texture is { IsAlive: true } texture && !area.IsEmpty)
        {
            painter.DrawTexture(texture, Texture.Whole, area, Color, Highlight);
        }
    }
}
