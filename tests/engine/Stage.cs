namespace Quillmarch.Engine.Tests;

/// <summary>A camera and a canvas on which one unit is one pixel.</summary>
internal sealed class Stage
{
    private readonly HeadlessEngine _engine;

    public Stage(HeadlessEngine engine)
    {
        _engine = engine;
        Camera = new SceneObject("camera").Add<Camera>();
        Canvas = SceneObject.WithRect("canvas").Add<Canvas>();
        Canvas.SceneObject.Add<Raycaster>();
    }

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    /// <summary>A new object, placed from its parent's lower left corner, with a plain image when given a colour.</summary>
    public T Add<T>(Rect place, string? color = null, Component? parent = null)
        where T : ScriptComponent
    {
        var made = SceneObject.WithRect(typeof(T).Name, (parent ?? Canvas).Transform);
        var rect = (RectTransform)made.Transform;
        (rect.Anchor, rect.SizeDelta, rect.Offset) = (Vector2.Zero, place.Size, place.Centre);
        if (Color.TryParse(color, out Color parsed))
        {
            made.Add<Image>().Color = parsed;
        }

        return made.Get<T>() ?? made.Add<T>();
    }

    /// <summary>Draws a frame, and gives the colours along a row of the screen.</summary>
    public string Row(float y, params float[] xs)
    {
        _engine.Step();
        return string.Join(' ', xs.Select(x => _engine.Host.ColorAt(x, y)));
    }

    /// <summary>Sends one event of the mouse, in a frame of its own.</summary>
    public void Mouse(PointerAction action, float x, float y)
    {
        _engine.Host.Send(new PointerEvent(action, new Vector2(x, y)));
        _engine.Step();
    }
}
