/*
 * Checks how the procedure component starts from its configured type names, replaces its
 * procedures and ends them when the game quits. Start writes the names into the component, enables
 * it and runs one frame, after which the entrance is current or the failure is in the log. Title
 * and Play are the procedures that the names point to: Title records how it was left, and Play
 * stores a setting as it is left.
 */
using Wrenfold.Fsm;

namespace Wrenfold.Runtime.Tests;

public sealed class ProcedureTests : IDisposable
{
    /// <summary>
    /// The name as reflection spells it, with a plus sign before a nested type. Moving or renaming
    /// the class breaks the lookup.
    /// </summary>
    private const string TitleName = "Wrenfold.Runtime.Tests.ProcedureTests+Title";
    private const string PlayName = "Wrenfold.Runtime.Tests.ProcedureTests+Play";

    private readonly HeadlessFramework _framework = new();

    public void Dispose() => _framework.Dispose();

    [Fact]
    public void The_entrance_is_entered_at_the_end_of_the_frame_and_counts_scaled_time()
    {
        // Starts as something other than null, so that the check for null below also proves that
        // the handler ran.
        ProcedureBase? whileDrawing = new Play();
        _framework.Engine.Loop.BeforeRender += () => whileDrawing = GameEntry.Procedure.CurrentProcedure;

        Start(TitleName, PlayName, TitleName);

        Assert.Null(whileDrawing);
        Assert.IsType<Title>(GameEntry.Procedure.CurrentProcedure);
        Assert.True(GameEntry.Procedure.HasProcedure<Play>());
        GameEntry.Base.GameSpeed = 0.5f;
        // 32 frames are one second, which at half speed count as 0.5. The comparison can be exact
        // because a frame of 1/32 s has no rounding error in binary.
        _framework.Engine.Step(32);
        Assert.Equal(0.5f, GameEntry.Procedure.CurrentProcedureTime);
    }

    /// <summary>
    /// The cases are a type that does not exist, a type that is no procedure, a name listed twice,
    /// an empty name and an entrance that is not in the list. Title is in the list each time, so
    /// one bad name is enough to stop the start.
    /// </summary>
    [Theory]
    [InlineData(TitleName, "GameMain.Misspelt", "'GameMain.Misspelt'")]
    [InlineData(TitleName, "System.Object", "'System.Object'")]
    [InlineData(TitleName, TitleName, $"'{TitleName}' is already exist.")]
    [InlineData(PlayName, "", "''")]
    [InlineData("GameMain.Elsewhere", PlayName, "'GameMain.Elsewhere'")]
    public void A_bad_list_starts_nothing_and_the_log_names_the_culprit(string entrance, string second, string culprit)
    {
        Start(entrance, TitleName, second);

        Assert.Contains(culprit, Assert.Single(_framework.Engine.TakeLog()).Cause?.Message);
        Assert.Equal("You must initialize procedure first.", Refusal.Of(() => _ = GameEntry.Procedure.CurrentProcedure));
    }

    [Fact]
    public void Restarting_ends_the_old_procedures_and_enters_one_of_the_new()
    {
        // Refused before the first start, even with a valid procedure. Further down, naming an
        // entrance without handing over its instance is refused as well, and the current procedure
        // stays.
        Assert.False(GameEntry.Procedure.RestartProcedure(typeof(Play), new Play()));
        Start(TitleName, TitleName);
        Title title = GameEntry.Procedure.GetProcedure<Title>()!;
        Assert.False(GameEntry.Procedure.RestartProcedure(typeof(Play)));
        Assert.Same(title, GameEntry.Procedure.CurrentProcedure);

        var play = new Play();
        Assert.True(GameEntry.Procedure.RestartProcedure(typeof(Play), play));

        // The old procedure is left with the shutdown flag set, as its whole set is ended and not
        // just swapped for another state.
        Assert.True(title.WasShutDown);
        Assert.Same(play, GameEntry.Procedure.CurrentProcedure);
        Assert.False(GameEntry.Procedure.HasProcedure<Title>());
    }

    [Fact]
    public void What_a_procedure_stores_as_the_game_quits_is_saved()
    {
        Start(PlayName, PlayName);

        // Play writes the setting only as it is left, so the procedures must end before the
        // settings are saved. In the other order "Room" would be missing from the file.
        GameSystem.Shutdown(ShutdownType.Quit);

        Assert.True(_framework.Engine.Loop.IsQuitting);
        byte[] saved = File.ReadAllBytes(_framework.Engine.Files["data/WrenfoldSetting.dat"]);
        Assert.Equal("cellar", DefaultSetting.Parse(saved)["Room"]);
    }

    private void Start(string entrance, params string[] available)
    {
        string names = PlainJson.Write(available);
        // The names must be in place before the component is enabled, since the frame that follows
        // starts it with whatever it then holds.
        PlainJson.Overwrite(
            $$"""{ "m_EntranceProcedureTypeName": "{{entrance}}", "m_AvailableProcedureTypeNames": {{names}} }""",
            GameEntry.Procedure);
        GameEntry.Procedure.Enabled = true;
        _framework.Engine.Step();
    }

    private sealed class Title : ProcedureBase
    {
        public bool WasShutDown { get; private set; }

        protected override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown) => WasShutDown = isShutdown;
    }

    private sealed class Play : ProcedureBase
    {
        protected override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown) =>
            GameEntry.Setting.SetString("Room", "cellar");
    }
}
