/*
 * Checks that timeline clips change a path while they play and put it back afterwards, and that
 * keys steer an animator along it. The constructor lays the path 3 units from the world's origin,
 * 2 from its group and 1 of its own, so a clip's start and end, given in world space, differ from
 * the waypoints by 3. Play wraps a track in a new sequence and starts the director; the tests then
 * step the engine, at 1/32 s a frame, and compare waypoints or the traveller's position.
 */
namespace Quillmarch.Scene.Tests;

public sealed class PathTrackTests : IDisposable
{
    private static readonly Waypoint[] Laid = [new(Vector3.Zero), new(X(10), X(-1)), new(X(20))];

    private readonly HeadlessEngine _engine = new();
    private readonly Director _director = new SceneObject("director").Add<Director>();
    private readonly SceneObject _traveller = new("traveller");
    private readonly WaypointPath _path;

    public PathTrackTests()
    {
        Transform group = new SceneObject("group", _director.Transform).Transform;
        _path = new SceneObject("road", group).Add<WaypointPath>();
        (group.LocalPosition, _path.Transform.LocalPosition, _path.Waypoints) = (X(2), X(1), [.. Laid]);
        _engine.Step();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The start becomes 5 - 3 = 2 and the end 43 - 3 = 40, and they win over the 7 and 8 in the
    /// array. The fourth position has no waypoint and is ignored. The zeros in the middle tell the
    /// two kinds of clip apart: PathTrackBehaviour skips them and keeps 10 and -1, while
    /// PathClipData writes them. Only the former activates the traveller.
    /// </summary>
    [Theory]
    [InlineData(true, 10, -1)]
    [InlineData(false, 0, 0)]
    public void A_clip_changes_the_waypoints_while_it_plays_and_puts_every_one_back(bool ownAsset, float middle, float tangent)
    {
        Vector3[] positions = [X(7), Vector3.Zero, X(8), X(9)];
        Vector3[] tangents = [X(3), Vector3.Zero];
        var data = new PathClipData { PathName = "road", objOnPath = _traveller, Positions = positions, InTangents = tangents };
        (data.ChangeStartPosition, data.StartPosition, data.ChangeEndPosition, data.EndPostion) = (true, X(5), true, X(43));
        var own = new PathTrackBehaviour { ObjName = "road", Positions = positions, InTangents = tangents };
        (own.director, own.objOnPath, own.StartPosition, own.EndPosition) = (_director, _traveller, X(5), X(43));
        (_traveller.Active, _path.Duration) = (false, 0.5f);

        Play(new Track { Clips = [ownAsset ? own : new PathClipAsset { ClipTemplate = data }] });
        // The path takes 16 frames, so by frame 20 the traveller has arrived, while the clip still
        // holds its changes.
        _engine.Step(20);
        Assert.Equal([new(X(2), X(3)), new(X(middle), X(tangent)), new(X(40))], _path.Waypoints);
        Assert.Equal((X(43), ownAsset), (_traveller.Transform.Position, _traveller.Active));

        _engine.Step(12);
        Assert.Equal(Laid, _path.Waypoints);
    }

    [Fact]
    public void A_stored_track_moves_its_bound_object_and_takes_changes_from_the_next_build_on()
    {
        _engine.Files.Write("app/Resources/March.sequence.json", """
            {
              "Tracks": [{
                "$type": "Quillmarch.Scene.PathControlTrack",
                "Name": "March",
                "Clips": [{ "$type": "Quillmarch.Scene.PathClipAsset", "Duration": 2, "ClipTemplate": { "PathName": "road" } }]
              }]
            }
            """);
        var track = (PathControlTrack)PackagedResources.Load<Sequence>("March")!.Tracks[0];
        // Bindings are matched by the track's name, so the first one must be passed over.
        _director.Bindings = [new("Other", _director.SceneObject), new("March", _traveller)];
        Play(track);
        _engine.Step(16);
        // Half a second leads to the middle waypoint, 10 + 3 = 13.
        Assert.Equal(X(13), _traveller.Transform.Position);

        _director.Pause();
        _engine.Step(4);
        Assert.Equal(X(13), _traveller.Transform.Position);

        track.SetPathName("");
        track.SetEndPosition(50, 0, 0);
        _director.Play();
        // Resuming does not build the track again, so the new end is not yet in the path.
        Assert.Equal(Laid, _path.Waypoints);

        Play(track);
        _engine.Step(32);
        Assert.Equal(X(50), _traveller.Transform.Position);

        ((PathClipAsset)track.Clips[0]).ClipTemplate.ReSetValue();
        Play(track);
        Assert.Equal(Laid, _path.Waypoints);
    }

    /// <summary>
    /// The other director plays the track first, with a binding. Its object must not linger as the
    /// target when a director without one plays the same track.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_director_without_a_binding_moves_only_what_the_track_was_given(bool given)
    {
        var clip = new PathClipAsset { ClipTemplate = { PathName = "road" } };
        var track = new PathControlTrack { Name = "March", Clips = [clip] };
        Director other = new SceneObject("other").Add<Director>();
        (other.Sequence, other.Bindings) = (new Sequence { Tracks = [track] }, [new("March", other.SceneObject)]);
        other.Play();
        if (given)
        {
            track.SetObjOnPath(_traveller);
        }

        Play(track);

        Assert.Same(given ? _traveller.Transform : null, _path.Target);
    }

    /// <summary>
    /// The full path from the director finds the road even in an inactive group, whereas the bare
    /// name needs an active one. The group itself is found, but has no WaypointPath.
    /// </summary>
    [Theory]
    [InlineData("group/road", false, true)]
    [InlineData("road", false, false)]
    [InlineData("group", true, false)]
    [InlineData("elsewhere", true, false)]
    [InlineData(null, true, false)]
    public void A_clip_whose_path_cannot_be_found_does_nothing(string? name, bool groupIsActive, bool plays)
    {
        _path.Transform.Parent!.SceneObject.Active = groupIsActive;

        Play(new Track { Clips = [new PathTrackBehaviour { ObjName = name, director = _director }] });

        Assert.Equal(plays, _path.IsPlaying);
    }

    [Fact]
    public void A_path_without_a_parent_counts_it_as_zero_and_is_restored_only_once()
    {
        _path.Transform.SetParent(null);
        var clip = new PathClipData { DirectorObj = _director.SceneObject, PathCtrlObj = _path.SceneObject };
        clip.SetStartPostion(5, 0, 0);

        clip.OnPlay();
        // Only the road's own offset of 1 is left to subtract: 5 - 1 = 4.
        Assert.Equal(X(4), _path.Waypoints[0].Position);

        clip.OnPause();
        // A mark that a second restore would overwrite.
        _path.Waypoints[0].Position = X(99);
        clip.OnPause();
        Assert.Equal(X(99), _path.Waypoints[0].Position);
    }

    /// <summary>
    /// Sixteen frames are 0.5 s, so a speed of 0.25 gives 0.125. Right triples that to 0.375; Left
    /// runs back to -0.125, which wraps to 0.875.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 0.375f)]
    [InlineData(Key.Left, 0.875f)]
    [InlineData(Key.Escape, 0.125f)]
    public void The_arrow_keys_steer_a_path_animator(Key held, float progress)
    {
        Control control = _traveller.Add<Control>();
        control.pathAnimator = _traveller.Add<PathAnimator>();
        (control.pathAnimator.Path, control.pathAnimator.Speed) = (_path, 0.25f);

        _engine.Host.Send(new KeyEvent(held, IsDown: true));
        _engine.Step(16);

        Assert.Equal(_path.PointAt(progress), _traveller.Transform.Position);
    }

    private static Vector3 X(float x) => new(x, 0, 0);

    /// <summary>
    /// The new sequence is what makes the director build again; its Play alone only resumes.
    /// </summary>
    private void Play(Track track)
    {
        _director.Sequence = new Sequence { Tracks = [track] };
        _director.Play();
    }
}
