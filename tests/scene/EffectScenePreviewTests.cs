/*
 * Checks a preview that steps through a list of effect paths and shows the current one in a label
 * and a dropdown. The constructor wires the controls as a scene would and runs one frame, so the
 * preview has started before each test adds its paths. Changes come through the step methods or
 * through the dropdown, whose event leads back into the preview.
 */
namespace Quillmarch.Scene.Tests;

public sealed class EffectScenePreviewTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initialisers run in the order of the text, and the scene objects
    /// below need an engine.
    /// </summary>
    private readonly HeadlessEngine _engine = new();
    private readonly EffectScenePreview _preview = new SceneObject("preview").Add<EffectScenePreview>();
    private readonly Dropdown _dropdown = SceneObject.WithRect("dropdown").Add<Dropdown>();
    private readonly ParticleEffect _effect = new SceneObject("effect").Add<ParticleEffect>();

    public EffectScenePreviewTests()
    {
        _dropdown.Caption = SceneObject.WithRect("caption").Add<Label>();
        _dropdown.Options = ["Fire", "Snow", "Rain"];
        _dropdown.ValueChanged += _ => _preview.OnDropdownChangeIndex();
        _preview.TextCurEffect = SceneObject.WithRect("label").Add<Label>();
        (_preview.TemplatePathDropDown, _preview.CurEffectInstGo) = (_dropdown, _effect.SceneObject);
        (_preview.EffectTemplatesRoot, _preview.TemplatePaths) = ("Fx", ["Fx/Stale"]);
        // Starting empties TemplatePaths, so "Fx/Stale" is gone and the paths a test adds begin at
        // index 0.
        _engine.Step();
    }

    private string Shown => $"{_preview.CurNumber} {_preview.TextCurEffect!.Text} {_dropdown.Caption!.Text}";

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Stepping_wraps_round_and_takes_the_old_instance_away_and_the_scenes_options_stay()
    {
        _preview.TemplatePaths!.AddRange(["Fx/Fire", "Fx/Cold/Snow", "Other/Rain"]);

        // From 0 back to -1, which wraps to the last index, 2. The caption drops the root "Fx/"
        // where a path has it; "Other/Rain" lies outside and stays whole.
        _preview.PrevEffect();
        Assert.Equal(("2 Other/Rain Other/Rain", false), (Shown, _effect.IsAlive));

        _preview.NextEffect();
        Assert.Equal("0 Fx/Fire Fire", Shown);

        // Choosing in the dropdown raises ValueChanged, so the preview follows without being
        // called directly.
        _dropdown.SelectedIndex = 1;
        Assert.Equal("1 Fx/Cold/Snow Cold/Snow", Shown);
        Assert.Equal(["Fire", "Snow", "Rain"], _dropdown.Options);
    }

    /// <summary>
    /// Two paths allow targets from -1 to 2, the outer two of which wrap. The rows aim at 3, -4 and
    /// 2 + 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(-4, 0)]
    [InlineData(2, 1)]
    public void An_index_beyond_one_step_outside_the_paths_is_out_of_range_and_changes_nothing(int number, int step)
    {
        _preview.TemplatePaths!.AddRange(["Fx/Fire", "Fx/Snow"]);
        _preview.CurNumber = number;

        Assert.Throws<ArgumentOutOfRangeException>(() => _preview.ChangeCurrent(step));
        // The label is still empty, hence the two spaces, and the old effect is alive because the
        // check comes before anything is replaced.
        Assert.Equal(($"{number}  Fire", 0, true), (Shown, _dropdown.SelectedIndex, _effect.IsAlive));
    }

    [Fact]
    public void It_starts_without_paths_and_then_can_only_replay()
    {
        _effect.PlayWhenEnabled = true;

        // With no paths there is nothing to divide by or wrap to, so the number stays 0 and the
        // scene's own effect is kept for PlayEffect.
        _preview.NextEffect();
        _preview.PlayEffect();

        Assert.Equal(("0  Fire", true), (Shown, _effect.IsPlaying));
    }
}
