/*
 * Checks a scrolling list that keeps a few item objects and fills them with whichever records are
 * in view. PagedList supplies the view, its scroll area and the records, and its Drawn method
 * gives each visible record as its index and the height that shows. Most tests change the data,
 * the filter or the scroll position and compare that text; the rest look at failures, at listeners
 * that change the list again, and at initialisation.
 */
using static Quillmarch.Scene.Tests.PagedList;

namespace Quillmarch.Scene.Tests;

public sealed class BaseCustomScrollViewTests : IDisposable
{
    private readonly PagedList _list = new();

    private BaseCustomScrollView View => _list.View;

    public void Dispose() => _list.Dispose();

    [Fact]
    public void A_long_list_is_drawn_with_a_few_items_that_are_filled_only_as_they_come_into_view()
    {
        View.SetDataList(Records(100_000));
        // The window is 200 high with gaps of 10: 40 + 10 + 90 + 10 + 40 = 190, and record 4 would
        // begin at 200, just out of view.
        Assert.Equal("1:40 2:90 3:40", _list.Drawn());
        List<int> filled = [];
        View.ItemShown += (_, record) => filled.Add(record.Idx);

        // At 60 the window covers 60 to 260: record 1 is gone, record 2 (50 to 140) shows 80 and
        // record 4, from 200 on, shows 60. The largest float stands for the end of the list, as
        // the position is held within its range.
        foreach ((float scrolled, string drawn) in new[]
        {
            (60, "2:80 3:40 4:60"),
            (20, "1:20 2:90 3:40 4:20"),
            (float.MaxValue, "99998:50 99999:40 100000:90"),
        })
        {
            _list.Scroll.Scrolled = scrolled;
            Assert.Equal(drawn, _list.Drawn());
        }

        // The listener came after the first drawing, so 1, 2 and 3 are missing at the start.
        // Record 1 is filled again because it had left the view; those that stayed in view are
        // not.
        Assert.Equal([4, 1, 99_998, 99_999, 100_000], filled);
        // Four items were the most in view at one time, at 20, and they are reused for all
        // records.
        Assert.Equal(4, _list.Scroll.Content!.Children.Count);
    }

    [Fact]
    public void The_change_of_data_is_an_event_so_that_one_listener_cannot_drop_the_others() =>
        Assert.NotNull(typeof(BaseCustomScrollView).GetEvent(nameof(BaseCustomScrollView.DataChangeEvent)));

    [Fact]
    public void A_filter_hides_records_without_losing_them()
    {
        View.AddDataList(Records(50));
        _list.Drawn();
        // Far beyond the filtered list, which is 140 high, so the position has to come back for
        // its records to be seen.
        _list.Scroll.Scrolled = 3000;

        View.Filter = record => record.Idx % 20 == 1;
        Assert.Equal("1:40 21:40 41:40", _list.Drawn());
        // 60 % 20 is 0, so this record is kept but hidden, while 61 passes. Both count in the 52
        // below.
        View.AddData(new() { Idx = 60 });
        View.AddData(new() { Idx = 61, Height = 15 });
        Assert.Equal("1:40 21:40 41:40 61:15", _list.Drawn());
        View.Filter = _ => false;
        Assert.Equal(("", 52), (_list.Drawn(), View.FullDataSource!.Count));
        View.Filter = null;
        Assert.Equal("1:40 2:90 3:40", _list.Drawn());
    }

    [Fact]
    public void Cleared_records_come_back_emptied_and_in_their_order()
    {
        BaseCustomScrollViewData[] records = [.. Records(2)];
        View.AddDataList(records);

        View.Clear();

        // Index and object are reset but the height of 90 stays, so whoever takes a record again
        // must set its height if it matters.
        Assert.Equal(("", 0, null, 90), (_list.Drawn(), records[1].Idx, records[1].DataObj, records[1].Height));
        Assert.Equal(records, [View.GetOrCreateData(), View.GetOrCreateData()]);
        Assert.DoesNotContain(View.GetOrCreateData(), records);
    }

    [Fact]
    public void Setting_the_list_is_one_change_during_which_setting_it_again_is_ignored()
    {
        View.AddDataList(Records(3));
        int changes = 0;
        View.Shown.Changed += () =>
        {
            changes++;
            // Called from within the change it listens to. Were it not ignored, it would empty the
            // list that is just being set.
            View.SetDataList([]);
        };

        View.SetDataList(Records(2));

        Assert.Equal((1, "1:40 2:90"), (changes, _list.Drawn()));
    }

    [Theory]
    [InlineData("the records")]
    [InlineData("the filter")]
    public void The_list_can_be_set_again_after_a_failure_in(string culprit)
    {
        // Throws at the third record, and just in the filter's row. The list set afterwards has
        // one record, so this filter then lets it pass.
        View.Filter = record => record.Idx < 3 || culprit != "the filter" ? true : throw new FormatException();
        // Select is lazy, so the exception comes while SetDataList reads the records, not here.
        IEnumerable<BaseCustomScrollViewData> records =
            Records(3).Select(record => record.Idx < 3 || culprit != "the records" ? record : throw new FormatException());
        Assert.Throws<FormatException>(() => View.SetDataList(records));

        // If the failure left the view marked as busy, this call would be ignored like a nested
        // one.
        View.SetDataList(Records(1));

        Assert.Equal("1:40", _list.Drawn());
    }

    [Fact]
    public void The_view_follows_only_the_source_that_it_was_given_last()
    {
        ObservableList<BaseCustomScrollViewData> former = View.FullDataSource!;
        ObservableList<BaseCustomScrollViewData> given = [.. Records(1)];

        View.FullDataSource = given;
        given.Add(new() { Idx = 7 });
        // Must not show, as the view has to let go of its former source when it is given another.
        former.Add(new() { Idx = 8 });
        Assert.Equal("1:40 7:40", _list.Drawn());

        View.FullDataSource = null;
        Assert.Equal("", _list.Drawn());
        // After null, adding a record must work again without a new source being given.
        View.AddData(new() { Idx = 9 });
        Assert.Equal("9:40", _list.Drawn());
    }

    [Fact]
    public void The_owner_may_change_the_list_while_it_fills_an_item()
    {
        View.SetDataList(Records(3));
        // The replacement record has index 7, so filling it does not set the list again and the
        // loop ends.
        View.ItemShown += (_, record) =>
        {
            if (record.Idx == 2)
            {
                View.SetDataList([new() { Idx = 7 }]);
            }
        };

        _list.Engine.Step();

        Assert.Equal("7:40", _list.Drawn());
    }

    /// <summary>
    /// An active owner starts the view as soon as it is added; an inactive one leaves SetDataList
    /// to come first. Either way Init must run once and the record must be there.
    /// </summary>
    [Theory]
    [InlineData("created")]
    [InlineData("filled")]
    public void A_subclass_is_initialised_once_when_the_view_is_first(string first)
    {
        var owner = SceneObject.WithRect("Owner");
        owner.Active = first == "created";
        CountingView view = owner.Add<CountingView>();

        view.SetDataList(Records(2));
        view.Filter = record => record.Idx == 2;
        owner.Active = true;

        Assert.Equal((1, 2), (view.Initialisations, Assert.Single(view.Shown).Idx));
    }

    private sealed class CountingView : BaseCustomScrollView
    {
        public int Initialisations { get; private set; }

        public override void Init()
        {
            base.Init();
            Initialisations++;
        }
    }

    [Fact]
    public void A_list_whose_content_is_its_own_item_template_warns_and_copies_nothing()
    {
        // Copies of the template would land inside the template itself and be copied along with
        // it.
        _list.Scroll.Content = View.ItemTemplate!.RectTransform;
        View.SetDataList(Records(10));

        _list.Engine.Step(2);

        Assert.Empty(View.ItemTemplate.Transform.Children);
        // Two frames have passed but there is one warning, so it is not repeated with each frame.
        Assert.Contains("with other content", Assert.Single(_list.Engine.TakeLog()).Message);
    }
}
