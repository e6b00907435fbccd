/*
 * Plays an animated WebP of three pictures on a screen image and checks what is seen and which
 * events come. The constructor builds the stage and the player and routes the player's events into
 * one list of words. A test writes a clip file, calls Prepare, which steps the engine until one
 * answer comes and then empties the list, and goes on to play. Watch reads the screen once a
 * frame, so its results show the timing as well as the pictures.
 */
using SkiaSharp;

namespace Quillmarch.Engine.Tests;

public sealed class VideoTests : IDisposable
{
    private const string ClipFile = "app/Resources/Intro.webp";

    /// <summary>Each picture lasts four frames and changes half of the one before, which the file then builds on.</summary>
    private static readonly string[] Pictures = ["#ff0000 #ff0000", "#ff0000 #00ff00", "#0000ff #00ff00"];

    private readonly HeadlessEngine _engine = new();
    private readonly List<string> _events = [];
    private readonly Stage _stage;
    private readonly VideoPlayer _player;

    public VideoTests()
    {
        _stage = new Stage(_engine);
        RawImage screen = _stage.Add<RawImage>(new Rect(0, 0, 100, 100));
        _player = screen.SceneObject.Add<VideoPlayer>();
        _player.Address = "Intro";
        // Added before the handler that records "prepared", so the screen already holds the
        // texture when a test sees that answer.
        _player.Prepared += player => screen.Texture = player.Texture;
        _player.Prepared += _ => _events.Add("prepared");
        _player.LoopPointReached += _ => _events.Add("ended");
        _player.Failed += (_, problem) => _events.Add(problem);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Every_showing_plays_the_whole_clip_from_its_first_picture_even_while_the_game_is_paused()
    {
        _engine.Files.Write(ClipFile, MakeClip());
        // With game time stopped, only a player that runs on real time gets through the clip.
        Time.Scale = 0;
        for (int showing = 0; showing < 2; showing++)
        {
            Assert.Equal("prepared", Prepare());
            Assert.Equal([Pictures[0]], Watch(8).Distinct());

            _player.Play();

            Assert.Equal(Pictures.SelectMany(picture => Enumerable.Repeat(picture, 4)), Watch(12));
            Assert.Empty(_events);
            Assert.Equal([Pictures[2]], Watch(8).Distinct());
            Assert.Equal(["ended"], _events);
        }
    }

    [Fact]
    public void A_slow_frame_skips_pictures_and_stopping_holds_one_without_ending_the_clip()
    {
        _engine.Files.Write(ClipFile, MakeClip());
        Prepare();
        _player.Play();
        _engine.Host.Now += 8 * HeadlessEngine.FrameLength;
        // The jump lands in the third picture's span, frames 8 to 11. The second is never seen,
        // yet its green half must show, as the third builds on it.
        Assert.Equal([Pictures[0], Pictures[2]], Watch(2));

        // Play starts over, so five frames in the second picture is up. Going on from the old
        // place would show the third.
        _player.Play();
        _engine.Step(5);
        _player.Stop();

        Assert.Equal([Pictures[1]], Watch(20).Distinct());
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData("missing", "There is no clip at 'Intro'.")]
    [InlineData("empty", "Intro.webp: it is not an animated WebP file.")]
    [InlineData("cut short", "Intro.webp: the clip is cut short.")]
    [InlineData("damaged", "Intro: picture 3 of the clip is damaged.")]
    public void A_bad_clip_fails_with_its_cause_every_time(string fault, string expected)
    {
        byte[] clip = MakeClip();
        if (fault == "damaged")
        {
            // The last VP8L tag belongs to the third picture. Skipping 13 bytes leaves its tag,
            // length and image header whole and overwrites the pixel data up to the end of the
            // file.
            clip.AsSpan(clip.AsSpan().LastIndexOf("VP8L"u8) + 13).Fill(0xff);
        }

        if (fault != "missing")
        {
            _engine.Files.Write(ClipFile, fault == "empty" ? [] : fault == "cut short" ? clip[..^10] : clip);
        }

        for (int showing = 0; showing < 2; showing++)
        {
            string answer = Prepare();
            // Damage may come to light only in playing, so a prepared clip is played past its end.
            // Single also rules out an "ended" beside the failure.
            if (answer == "prepared")
            {
                _player.Play();
                _engine.Step(20);
                answer = Assert.Single(_events);
            }

            Assert.Equal(expected, answer);
            Assert.Throws<InvalidOperationException>(_player.Play);
        }
    }

    [Fact]
    public void A_destroyed_player_frees_its_texture_and_answers_no_more()
    {
        _engine.Files.Write(ClipFile, MakeClip());
        Prepare();
        Texture texture = _player.Texture!;

        // Leaves a second preparation without its answer when the player goes.
        _player.Prepare();
        _player.SceneObject.Destroy();
        _engine.Step(4);

        Assert.False(texture.IsAlive);
        Assert.Empty(_events);
    }

    private static byte[] MakeClip()
    {
        List<SKBitmap> bitmaps = [.. Pictures.Select(Paint)];
        using SKData webp = SKWebpEncoder.EncodeAnimated(
            [.. bitmaps.Select(bitmap => new SKWebpEncoderFrame(bitmap, 4 * HeadlessEngine.FrameLength))],
            new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, quality: 0))!;
        bitmaps.ForEach(bitmap => bitmap.Dispose());
        return webp.ToArray();

        // The column picks the half: i = 13 is column 5, and 5 / 4 = 1 takes the second colour.
        static SKBitmap Paint(string halves) =>
            new(8, 8) { Pixels = [.. Enumerable.Range(0, 64).Select(i => SKColor.Parse(halves.Split(' ')[i % 8 / 4]))] };
    }

    /// <summary>Gives the answer, which must not come within the call.</summary>
    private string Prepare()
    {
        _events.Clear();
        _player.Prepare();
        Assert.Empty(_events);
        _engine.StepUntil(() => _events.Count > 0);
        string answer = Assert.Single(_events);
        _events.Clear();
        return answer;
    }

    private string[] Watch(int frames) => [.. Enumerable.Range(0, frames).Select(_ => _stage.Row(50, 20, 80))];
}
