using System.Runtime.InteropServices;

namespace Quillmarch.Engine;

/// <summary>A ribbon through the places where its object has just been. It faces the camera, and tapers with age.</summary>
public sealed class TrailRenderer : ScriptComponent, IWorldDrawable
{
    /// <summary>Oldest first.</summary>
    private readonly List<Mark> _marks = [];

    private readonly List<Vector2> _outline = [];

    /// <summary>The scaled seconds that each place stays in the trail.</summary>
    [Stored]
    public float Lifetime { get; set; } = 1;

    /// <summary>The width at the head, in the world's units. The object's scale does not count.</summary>
    [Stored]
    public float WidthMultiplier { get; set; } = 1;

    [Stored]
    public Color Color { get; set; } = Color.White;

    void IWorldDrawable.Draw(Painter painter, View view)
    {
        // The ribbon is drawn from its head for as long as it stays in front of the camera.
        int first = _marks.Count;
        while (first > 0 && view.DepthOf(_marks[first - 1].Position) > 0)
        {
            first--;
        }

        ReadOnlySpan<Mark> seen = CollectionsMarshal.AsSpan(_marks)[first..];
        CollectionsMarshal.SetCount(_outline, seen.Length * 2);
        for (int i = 0; i < seen.Length; i++)
        {
            (Vector2 centre, float scale) = view.Project(seen[i].Position);
            Vector2 along = view.Project(seen[Math.Min(i + 1, seen.Length - 1)].Position).Position
                - view.Project(seen[Math.Max(i - 1, 0)].Position).Position;
            Vector2 across = along == Vector2.Zero ? default : Vector2.Normalize(new Vector2(-along.Y, along.X));
            float width = WidthMultiplier * scale * (1 - (AgeOf(seen[i]) / Lifetime));
            _outline[i] = centre + (across * width / 2);
            _outline[^(i + 1)] = centre - (across * width / 2);
        }

        painter.Enter(Matrix4x4.Identity, Screen.Area, opacity: 1);
        painter.DrawPolygon(CollectionsMarshal.AsSpan(_outline), Color);
    }

    protected override void OnLateFrame()
    {
        if (_marks.Count == 0 || _marks[^1].Position != Transform.Position)
        {
            _marks.Add(new Mark(Transform.Position, Time.Scaled));
        }

        while (_marks.Count > 0 && AgeOf(_marks[0]) >= Lifetime)
        {
            _marks.RemoveAt(0);
        }
    }

    protected override void OnDisabled() => _marks.Clear();

    private static float AgeOf(Mark mark) => (float)(Time.Scaled - mark.Made);

    private readonly record struct Mark(Vector3 Position, double Made);
}
