namespace Quillmarch.Engine.Tests;

public class DrawingTests
{
    private const uint Red = 0xffff0000;
    private const uint Lime = 0xff00ff00;
    private const uint Blue = 0xff0000ff;

    private static readonly Rect Square = new(0, 0, 100, 100);

    [Fact]
    public void What_lies_on_top_is_decided_by_camera_then_sort_order_then_the_tree()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        Canvas red = stage.Add<Canvas>(Square, "red");
        Canvas blue = stage.Add<Canvas>(Square, "blue");
        red.SortOrder = 5;
        Assert.Equal("#0000ff", stage.Row(50, 50));

        red.OverrideSorting = true;
        Assert.Equal("#ff0000", stage.Row(50, 50));

        Camera top = new SceneObject("top").Add<Camera>();
        (top.Order, top.Sees, stage.Camera.Sees) = (1, LayerMask.Of(Layers.UITop), LayerMask.Of(Layers.Default));
        blue.SceneObject.Layer = Layers.UITop;
        Assert.Equal("#0000ff", stage.Row(50, 50));

        blue.SceneObject.Layer = red.SceneObject.Layer = Layers.Hidden;
        stage.Camera.Background = Color.White;
        Assert.Equal("#ffffff", stage.Row(50, 50));
    }

    [Fact]
    public void Groups_fade_and_clips_cut_whatever_is_below_them()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        CanvasGroup outer = stage.Add<CanvasGroup>(Square);
        RectClip clip = stage.Add<RectClip>(new Rect(20, 0, 40, 100), parent: outer);
        CanvasGroup inner = stage.Add<CanvasGroup>(new Rect(-20, 0, 100, 100), "white", clip);
        outer.Alpha = inner.Alpha = 0.5f;

        Assert.Equal("#000000 #404040 #404040 #000000", stage.Row(50, 19, 20, 59, 60));
    }

    [Theory]
    [InlineData(450, 800, 0.6f, 750, 1334)]
    [InlineData(1500, 4000, 2, 750, 2000)]
    [InlineData(1000, 667, 0.5f, 2000, 1334)]
    public void The_scaler_fits_the_whole_design_on_any_screen(
        int width, int height, float scale, float unitsWide, float unitsHigh)
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        stage.Canvas.SceneObject.Add<CanvasScaler>();
        Image image = stage.Add<Image>(Square, "white");
        engine.Step();

        engine.Host.Resize(width, height);

        Assert.Equal("#ffffff #000000", stage.Row(1, (100 * scale) - 2, (100 * scale) + 1));
        Assert.Equal(0, Vector2.Distance(new Vector2(unitsWide, unitsHigh), stage.Canvas.RectTransform.Size), 0.5f);
        Assert.Equal(0, Vector2.Distance(new Vector2(50, 50), image.RectTransform.ScreenToLocal(new Vector2(100 * scale))), 0.1f);
    }

    [Theory]
    [InlineData("plain", "#ff0000 #ff0000 #00ff00 #0000ff #0000ff")]
    [InlineData("sliced", "#ff0000 #00ff00 #00ff00 #00ff00 #0000ff")]
    [InlineData("filled", "#ff0000 #ff0000 #00ff00 #000000 #000000")]
    [InlineData("sliced and filled", "#ff0000 #00ff00 #0000ff #000000 #000000")]
    [InlineData("undistorted", "#00ff00 #00ff00 #00ff00 #00ff00 #00ff00")]
    [InlineData("tinted", "#ff0000 #ff0000 #000000 #000080 #000080")]
    [InlineData("destroyed", "#ffffff #ffffff #ffffff #ffffff #ffffff")]
    public void An_image_shows_its_texture_as_it_is_told(string style, string expected)
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        Image image = stage.Add<Image>(Square);
        image.Texture = Textures.Make(30, 6, (x, _) => x < 10 ? Red : x < 20 ? Lime : Blue);
        image.Border = style.Contains("sliced") ? new Edges(10, 0, 10, 0) : default;
        image.Fill = style.Contains("filled") ? 0.55f : 1;
        image.KeepProportions = style == "undistorted";
        image.Color = style == "tinted" ? new Color(1, 0, 0.5f) : Color.White;
        if (style == "destroyed")
        {
            image.Texture.Destroy();
        }

        Assert.Equal(expected, stage.Row(50, 5, 25, 50, 75, 95));
    }

    [Fact]
    public void A_raw_image_is_upright_and_turns_with_its_object()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        RawImage image = stage.Add<RawImage>(Square);
        engine.Files.Write("app/Resources/Flag.png", Textures.Make(20, 20, (_, y) => y < 10 ? Red : Blue).EncodePng());
        image.Texture = PackagedResources.Load<Texture>("Flag");
        Assert.Equal(("#ff0000", "#0000ff"), (stage.Row(90, 50), stage.Row(10, 50)));

        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Assert.Equal("#ff0000 #0000ff", stage.Row(50, 10, 90));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Particles_drift_from_their_object_and_end_unless_they_loop(bool loop)
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        ParticleEffect effect = stage.Add<ParticleEffect>(Square);
        (effect.Count, effect.Lifetime, effect.Speed, effect.Radius) = (300, 1, 0, 10);
        (effect.Drift, effect.Color, effect.Loop) = (new Vector2(100, 0), new Color(1, 0, 0), loop);
        Assert.Equal("#000000", stage.Row(50, 50));

        effect.Play();
        engine.Step(15);
        Assert.Matches("#[c-f].0000 #000000", stage.Row(50, 100, 200));

        engine.Step(32);
        Assert.Equal((loop, loop), (effect.IsPlaying, stage.Row(50, 100) != "#000000"));
    }

    [Fact]
    public void A_settled_frame_allocates_nothing()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        stage.Canvas.SceneObject.Add<CanvasScaler>();
        ScrollRect scroll = stage.Add<ScrollRect>(new Rect(0, 0, 333, 333), "white");
        LayoutGroup column = stage.Add<LayoutGroup>(Square, parent: stage.Add<RectClip>(Square, parent: scroll));
        column.SceneObject.Add<ContentSizeFitter>().FitHeight = column.Stretch = true;
        stage.Add<Label>(Square, parent: column).Text = "A <color=red>long</color> text, 有中文, that has to wrap";
        stage.Add<Button>(Square, "red", column).SceneObject.Get<Image>()!.Texture = Textures.Make(4, 4, (_, _) => Red);
        (scroll.Content, scroll.Scrollbar) = (column.RectTransform, stage.Add<Scrollbar>(new Rect(320, 0, 13, 333), "blue"));
        ParticleEffect effect = stage.Add<ParticleEffect>(Square);
        effect.Loop = true;
        effect.Play();
        effect.StartRoutine(Enumerable.Repeat(Routine.NextFrame, 1000).GetEnumerator());
        Wait.Until(() => false).Forget();
        engine.Step();
        scroll.Scrolled = float.MaxValue;
        stage.Mouse(PointerAction.Move, 20, 20);
        engine.Step(40);

        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Step(40);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
