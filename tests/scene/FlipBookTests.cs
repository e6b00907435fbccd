/*
 * Checks flip-book playback by drawing quads and reading one pixel of each per frame. Quad places
 * the sheet at a screen column, Share adds a shared flip book to such a quad, and Watch steps the
 * engine and turns the pixels into a string of tile numbers. A frame lasts 1/32 s, so eight tiles
 * in 0.25 s advance by one a frame. Setting Time.Scale to 0 separates game time from real time.
 */
using Assets.Plugins.Common.Schedule;

namespace Quillmarch.Scene.Tests;

/// <summary>The sheet has 4 x 2 tiles, and the blue of each is its number. One pass at a tile a frame takes 0.25 s.</summary>
public sealed class FlipBookTests : IDisposable
{
    /// <summary>As large as the sheet: its left half is opaque, and its right half clear.</summary>
    private const string HalfClearPng =
        "iVBORw0KGgoAAAANSUhEUgAAACAAAAAQCAQAAADdCbXSAAAAGElEQVR42mP4TwAwEAKjBowaMGrAcDEAABKk/hDUSfHhAAAAAElFTkSuQmCC";

    private readonly HeadlessEngine _engine = new();
    private readonly Material _sheet = new() { Texture = MakeSheet() };

    public FlipBookTests()
    {
        // At a distance of 400 a view of 90 degrees is 800 units high, so one unit is one pixel.
        new SceneObject("camera").Add<Camera>().FieldOfView = 90;
        _engine.Step();
    }

    public void Dispose()
    {
        Scheduler.DestroyInstance();
        _engine.Dispose();
    }

    /// <summary>
    /// A count of 0 plays all eight tiles. Four tiles from 6 on wrap round as 6, 7, 0, 1 and last
    /// two frames each; the first frame drawn is already 1/32 s in, hence the single 6. Loop then
    /// returns to 6, Clamp holds 1, and Once, here with all eight, goes to tile 4.
    /// </summary>
    [Theory]
    [InlineData(AnimWrapType.Loop, 0, 0, "1234567012")]
    [InlineData(AnimWrapType.Loop, 6, 4, "6770011667")]
    [InlineData(AnimWrapType.Clamp, 6, 4, "6770011111")]
    [InlineData(AnimWrapType.Once, 0, 0, "1234567444")]
    public void A_flip_book_shows_its_tiles_in_turn_on_its_own_renderer_alone(
        AnimWrapType wrap, int first, int count, string expected)
    {
        TextureAnimation book = Quad(x: 100).Add<TextureAnimation>();
        (book.TileX, book.TileY, book.AnimTime) = (4, 2, 0.25f);
        (book.WrapType, book.StartFrame, book.FrameCount) = (wrap, first, count);

        Assert.Equal(expected, Watch(x: 100, frames: 10));
        // The material is shared, so its own tiling must stay untouched.
        Assert.Equal(new Vector4(1, 1, 0, 0), _sheet.GetVector("_MainTex_ST"));

        // With game time stopped, only a restart on enabling can bring back the first tile.
        Time.Scale = 0;
        book.Enabled = false;
        book.Enabled = true;
        Assert.Equal($"{first}{first}", Watch(x: 100, frames: 2));
    }

    [Fact]
    public void A_random_start_holds_on_the_first_enabling()
    {
        Time.Scale = 0;
        SceneObject original = Quad(x: 100);
        // Each copy starts inactive too, and so is first enabled with its settings in place.
        original.Active = false;
        TextureAnimation book = original.Add<TextureAnimation>();
        (book.TileX, book.TileY, book.RandomStart) = (4, 2, true);

        // Each copy lies on top of the earlier ones.
        HashSet<string> firstTiles = [];
        for (int i = 0; i < 30; i++)
        {
            original.Copy().Active = true;
            firstTiles.Add(Watch(x: 100, frames: 1));
        }

        Assert.True(firstTiles.Count > 1);
    }

    [Fact]
    public void Shared_flip_books_run_together_in_real_time_by_the_first_ones_settings_until_the_last_is_disabled()
    {
        Time.Scale = 0;
        SharedTextureAnimation first = Share(x: 100, columns: 4);
        SharedTextureAnimation second = Share(x: 200, columns: 2);
        Quad(x: 300);
        // The reads follow one another: frames 1 and 2 at 100, 3 and 4 at 200, 5 and 6 at 300. The
        // third quad has no book, but turns with the material.
        Assert.Equal("123456", Watch(100, 2) + Watch(200, 2) + Watch(300, 2));

        first.Enabled = false;
        Assert.Equal("70", Watch(100, 2));

        second.Enabled = false;
        Assert.Equal("00", Watch(100, 2));

        first.Enabled = true;
        // The count ran on through the two still frames: these are frames 11 and 12, and 11 - 8 =
        // 3.
        Assert.Equal("34", Watch(100, 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stencil_turns_its_pages_with_the_colours(bool shared)
    {
        _engine.Files.Write("app/Resources/Stencil.png", Convert.FromBase64String(HalfClearPng));
        _sheet.AlphaTexture = PackagedResources.Load<Texture>("Stencil");
        if (shared)
        {
            Share(x: 100, columns: 4);
        }
        else
        {
            TextureAnimation book = Quad(x: 100).Add<TextureAnimation>();
            (book.TileX, book.TileY, book.AnimTime) = (4, 2, 0.25f);
        }

        // The opaque half covers columns 0 and 1, so tiles 2, 3, 6 and 7 vanish.
        Assert.Equal("1--45--0", Watch(x: 100, frames: 8));
    }

    [Fact]
    public void Without_a_renderer_a_flip_book_switches_itself_off_and_a_shared_one_does_nothing()
    {
        var bare = new SceneObject("bare");
        bare.Add<SharedTextureAnimation>();

        Assert.False(bare.Add<TextureAnimation>().Enabled);
        Assert.False(Scheduler.HasInstance);
    }

    /// <summary>
    /// Full red sets tile 0 apart from the black background. Pixel (17, 9) gives 1 * 4 + 2 = 6.
    /// </summary>
    private static Texture MakeSheet() => Textures.Make(32, 16, (x, y) => 0xffff0000 + (uint)((y / 8 * 4) + (x / 8)));

    /// <summary>A quad at a pixel of the screen's middle row.</summary>
    private SceneObject Quad(float x)
    {
        var quad = new SceneObject("quad");
        (quad.Transform.LocalPosition, quad.Transform.LocalScale) = (new Vector3(x - 225, 0, 400), new Vector3(64));
        quad.Add<QuadRenderer>().SharedMaterial = _sheet;
        return quad;
    }

    private SharedTextureAnimation Share(float x, int columns)
    {
        SceneObject quad = Quad(x);
        // Kept inactive until the settings are in, since the first book enabled decides for all.
        quad.Active = false;
        SharedTextureAnimation book = quad.Add<SharedTextureAnimation>();
        (book.TileX, book.TileY, book.AnimTime) = (columns, 2, 0.25f);
        quad.Active = true;
        return book;
    }

    /// <summary>The tile drawn in each frame, or a dash for nothing.</summary>
    private string Watch(float x, int frames) => string.Concat(Enumerable.Range(0, frames).Select(_ =>
    {
        _engine.Step();
        string color = _engine.Host.ColorAt(x, 400);
        return color == "#000000" ? '-' : color[^1];
    }));
}
