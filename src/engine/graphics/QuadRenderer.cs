namespace Quillmarch.Engine;

/// <summary>
/// A flat square of unit size, centred in its object's XY plane. It shows while it has a material, and its centre is in
/// front of the camera.
/// </summary>
public sealed class QuadRenderer : ScriptComponent, IWorldDrawable
{
    private static readonly Rect Square = new(-0.5f, -0.5f, 1, 1);

    /// <summary>Shared with every renderer that names the same asset: a change to it shows in all of them.</summary>
    [Stored]
    public Material? SharedMaterial { get; set; }

    /// <summary>The material that is drawn: the shared one.</summary>
    public Material? Material => SharedMaterial;

    public PropertyBlock? Properties { get; set; }

    void IWorldDrawable.Draw(Painter painter, View view)
    {
        if (Material is not { IsAlive: true } material || view.DepthOf(Transform.Position) <= 0)
        {
            return;
        }

        painter.Enter(Transform.LocalToWorld * view.WorldToScreen, Screen.Area, opacity: 1);
        if (material.AlphaTexture is { IsAlive: true } stencil)
        {
            painter.BeginStencilled(Square);
            DrawColours(painter, material);
            painter.EndStencilled(stencil, PartOf(stencil, material, Material.AlphaTexturePart), Square);
        }
        else
        {
            DrawColours(painter, material);
        }
    }

    private void DrawColours(Painter painter, Material material)
    {
        if (material.Texture is { IsAlive: true } texture)
        {
            painter.DrawTexture(texture, PartOf(texture, material, Material.TexturePart), Square, material.Color, highlight: 0);
        }
        else
        {
            painter.DrawRect(Square, material.Color, highlight: 0);
        }
    }

    /// <summary>The offset wraps round the texture. A part of no size is the one pixel at the offset.</summary>
    private Rect PartOf(Texture texture, Material material, string property)
    {
        Vector4 part = Properties?.GetVector(property) ?? material.GetVector(property);
        var offset = new Vector2(part.Z - MathF.Floor(part.Z), part.W - MathF.Floor(part.W));
        return new Rect(offset, Vector2.Max(part.AsVector2(), Vector2.One / texture.Size));
    }
}
