/*
 * Drives a dropdown through a headless engine with real clicks and wheel events, and judges it by
 * the colours on the stage and the values it reports. Each test builds a dropdown with
 * MakeDropdown, opens it with a click and then reads rows of the picture. Both ValueChanged and
 * the button beside the dropdown write to _changes, so one list shows what was chosen and what
 * leaked through.
 */
namespace Quillmarch.Engine.Tests;

public sealed class DropdownTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly Stage _stage;
    private readonly List<int> _changes = [];

    public DropdownTests() => _stage = new Stage(_engine);

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Y grows upwards and a row is 40 high. At 400 the list hangs below the dropdown, so its rows
    /// centre on 380 and 340. At 50 three rows (120) do not fit below, so they stack from the top
    /// edge at 90 up to 210, with centres at 190 and 150.
    /// </summary>
    [Theory]
    [InlineData(400, 380, 340)]
    [InlineData(50, 190, 150)]
    public void The_list_opens_where_there_is_room_and_a_click_on_a_row_chooses_it(float y, float firstRow, float secondRow)
    {
        Dropdown dropdown = MakeDropdown(y, options: 3);
        // This strip lies across the second row, so the open list has to cover it, and it shows
        // again once the list has closed.
        _stage.Add<Image>(new Rect(0, secondRow - 5, 450, 10), "blue");

        _engine.Click(dropdown);
        Assert.Equal(("#ff0000", "#ffffff"), (_stage.Row(firstRow, 2), _stage.Row(secondRow, 2)));
        _engine.Click(new Vector2(100, secondRow));

        Assert.Equal([1], _changes);
        Assert.Equal(("option 1", "#0000ff"), (dropdown.Caption!.Text, _stage.Row(secondRow, 2)));
    }

    [Fact]
    public void A_long_list_opens_around_the_selected_row_and_scrolls()
    {
        Dropdown dropdown = MakeDropdown(400, options: 30);
        dropdown.SelectedIndex = 20;

        _engine.Click(dropdown);
        // Red at 260 is row 20, already in view without scrolling; black at 150 shows that the
        // list ends above there.
        Assert.Equal(("#ff0000", "#000000"), (_stage.Row(260, 2), _stage.Row(150, 2)));
        _engine.Host.Send(new WheelEvent(new Vector2(100, 380), new Vector2(0, -100)));
        _engine.Click(new Vector2(100, 170));

        Assert.Equal([20, 29], _changes);
    }

    [Theory]
    [InlineData("a click beside it")]
    [InlineData("new options")]
    [InlineData("hiding the dropdown")]
    public void The_list_closes_without_a_choice_on(string cause)
    {
        Dropdown dropdown = MakeDropdown(400, options: 3);
        Button other = _stage.Add<Button>(new Rect(300, 0, 100, 100), "white");
        // The -1 would betray a click that closed the list and also reached the button.
        other.Clicked += () => _changes.Add(-1);
        _engine.Click(dropdown);

        Action close = cause switch
        {
            "a click beside it" => () => _engine.Click(other),
            "new options" => () => dropdown.Options = ["only"],
            _ => () => dropdown.SceneObject.Active = false,
        };
        close();

        Assert.Equal("#000000", _stage.Row(380, 2));
        Assert.Empty(_changes);
    }

    /// <summary>200 by 40, inside a clip of the same size.</summary>
    private Dropdown MakeDropdown(float y, int options)
    {
        RectClip clip = _stage.Add<RectClip>(new Rect(0, y, 200, 40));
        Dropdown dropdown = _stage.Add<Dropdown>(new Rect(0, 0, 200, 40), "white", clip);
        dropdown.Caption = SceneObject.WithRect("caption", dropdown.Transform).Add<Label>();
        dropdown.SelectedRowColor = new Color(1, 0, 0);
        dropdown.Options = [.. Enumerable.Range(0, options).Select(i => $"option {i}")];
        // Subscribed last, so that filling in the options is not recorded as a change.
        dropdown.ValueChanged += _changes.Add;
        return dropdown;
    }
}
