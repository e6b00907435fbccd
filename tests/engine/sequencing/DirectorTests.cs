/*
 * Runs a sequence of timed clips from JSON and checks when each clip is told to begin and end.
 * Direct loads the sequence, gives it to a director and takes one step before the test plays it.
 * The clips are Notes, which log their text with a plus or a minus; Heard joins the log and
 * empties it, so a check sees only what is new.
 */
namespace Quillmarch.Engine.Tests;

public class DirectorTests
{
    /// <summary>
    /// The clip b is listed first but starts later, so the order heard has to come from the start
    /// times.
    /// </summary>
    private const string TwoClips = """
        {
          "Tracks": [{
            "$type": "Track",
            "Clips": [
              { "$type": "Quillmarch.Engine.Tests.DirectorTests+Note", "Text": "b", "Start": 0.5, "Duration": 0.5 },
              { "$type": "Quillmarch.Engine.Tests.DirectorTests+Note", "Text": "a", "Duration": 0.5 }
            ]
          }]
        }
        """;

    /// <summary>
    /// 16 frames make 0.5 s, where a ends before b begins. The sequence lasts 1 s, so 48 looping
    /// frames reach b in the second round.
    /// </summary>
    [Theory]
    [InlineData(false, 15, "+a")]
    [InlineData(false, 16, "+a -a +b")]
    [InlineData(false, 40, "+a -a +b -b")]
    [InlineData(true, 48, "+a -a +b -b +a -a +b")]
    public void Clips_are_told_when_their_time_begins_and_ends(bool loop, int frames, string expected)
    {
        using var engine = new HeadlessEngine();
        Director director = Direct(engine, TwoClips);
        director.Loop = loop;

        director.Play();
        engine.Step(frames);

        Assert.Equal(expected, Heard(engine));
    }

    [Fact]
    public void A_pause_keeps_the_place_and_disabling_loses_it()
    {
        using var engine = new HeadlessEngine();
        Director director = Direct(engine, TwoClips);
        director.Play();
        engine.Step(20);

        director.Pause();
        engine.Step(40);
        director.Play();
        // After 20 frames, or 0.625 s, b is on. The pause ends it, and Play begins it again at
        // once, without a step.
        Assert.Equal("+a -a +b -b +b", Heard(engine));

        director.Enabled = false;
        director.Enabled = true;
        director.Play();
        Assert.Equal("-b +a", Heard(engine));
    }

    [Fact]
    public void A_clip_must_be_of_a_class_of_clip()
    {
        using var engine = new HeadlessEngine();

        var refusal = Assert.Throws<StoredDataException>(
            () => Direct(engine, """{ "Tracks": [{ "$type": "Track", "Clips": [{ "$type": "Camera" }] }] }"""));

        Assert.Equal("Show.sequence.json, at Tracks[0].Clips[0]: 'Camera' is not a usable Clip.", refusal.Message);
    }

    private static Director Direct(HeadlessEngine engine, string json)
    {
        engine.Files.Write("app/Resources/Show.sequence.json", json);
        Director director = new SceneObject("director").Add<Director>();
        director.Sequence = PackagedResources.Load<Sequence>("Show");
        engine.Step();
        return director;
    }

    private static string Heard(HeadlessEngine engine) => string.Join(' ', engine.TakeLog().Select(entry => entry.Message));

    private sealed class Note : Clip, IBehaviour
    {
        public string Text = "";

        /// <summary>
        /// The clip is its own behaviour, so the calls below can read its text.
        /// </summary>
        public override IBehaviour CreateBehaviour(Director director) => this;

        public void OnPlay() => Log.Info($"+{Text}");

        public void OnPause() => Log.Info($"-{Text}");
    }
}
