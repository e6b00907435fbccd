/*
 * Checks the helpers that search and change the tree of scene objects. Each test starts from Top,
 * Hidden and Leaf, nested in that order, with only Hidden switched off, so that searches and
 * changes have to pass through an inactive object. A HeadlessEngine holds the scene, and disposing
 * it after each case keeps objects from being found by name in the next.
 */
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly SceneObject _top;
    private readonly SceneObject _hidden;
    private readonly SceneObject _leaf;

    public HierarchyTests()
    {
        _top = new SceneObject("Top");
        _hidden = new SceneObject("Hidden", _top.Transform) { Active = false };
        _leaf = new SceneObject("Leaf", _hidden.Transform);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_two_ancestry_tests_differ_only_over_a_missing_parent()
    {
        var gone = new SceneObject("Gone");
        gone.Destroy();

        // An object counts as part of its own branch. With no parent given, CheckIsSameBranch says
        // no and IsChildOf says yes, and a destroyed object is treated as a missing one, so
        // passing it twice gives the same split.
        Assert.Equal((true, true), Both(_leaf, _top));
        Assert.Equal((true, true), Both(_leaf, _leaf));
        Assert.Equal((false, false), Both(_top, _leaf));
        Assert.Equal((false, false), Both(null, _top));
        Assert.Equal((false, true), Both(_leaf, null));
        Assert.Equal((false, true), Both(gone, gone));

        static (bool, bool) Both(SceneObject? node, SceneObject? parent) =>
            (Utility.CheckIsSameBranch(node?.Transform, parent?.Transform),
                Utility.IsChildOf(node?.Transform, parent?.Transform));
    }

    [Fact]
    public void A_required_component_is_added_once_and_found_from_below()
    {
        CanvasGroup outer = Utility.RequireComponent<CanvasGroup>(_top), inner = Utility.RequireComponent<CanvasGroup>(_leaf);

        Assert.Same(outer, Utility.RequireComponent<CanvasGroup>(_top));
        Assert.Same(inner, Utility.FindParent<CanvasGroup>(_leaf.Transform));
        // Without the object itself the search starts at Hidden, which has no such component, and
        // goes on up to Top.
        Assert.Same(outer, Utility.FindParent<CanvasGroup>(_leaf.Transform, includeSelf: false));
        Assert.Null(Utility.FindParent<Camera>(_leaf.Transform));
    }

    /// <summary>
    /// Without the mark, Hidden blocks the way to Leaf. With it, a path must still start at a root
    /// and name each level, so "?Hidden/Leaf" and "?Top/Leaf" find nothing.
    /// </summary>
    [Theory]
    [InlineData("Top", "Top")]
    [InlineData("Top/Hidden/Leaf", null)]
    [InlineData("?Top/Hidden/Leaf", "Leaf")]
    [InlineData("?Hidden/Leaf", null)]
    [InlineData("?Top/Leaf", null)]
    [InlineData("?Top//Hidden", null)]
    [InlineData("?", null)]
    [InlineData(null, null)]
    public void A_question_mark_lets_a_path_go_through_inactive_objects(string? path, string? found) =>
        Assert.Equal(found, Utility.FindGoByPath(path)?.Name);

    /// <summary>
    /// Parts are not skipped when empty: "?/Child" means a root named "" and its child. "?Top/"
    /// asks for a nameless child of Top, which does not exist.
    /// </summary>
    [Theory]
    [InlineData("?", "")]
    [InlineData("?/Child", "Child")]
    [InlineData("?Top/", null)]
    public void An_empty_part_of_a_path_names_an_object_without_a_name(string path, string? found)
    {
        _ = new SceneObject("Child", new SceneObject("").Transform) { Active = false };
        Assert.Equal(found, Utility.FindGoByPath(path)?.Name);
    }

    [Fact]
    public void Children_are_gone_at_once_save_those_named()
    {
        _ = new SceneObject("Kept", _top.Transform);
        _ = new SceneObject("kept", _top.Transform);

        // The name is compared with its case, so "kept" goes. No engine step follows, so the
        // removal may not wait for the end of a frame, and it takes Leaf along with its parent
        // Hidden.
        Utility.RemoveAllChild(_top.Transform, "Kept");
        Assert.Equal("Kept", Assert.Single(_top.Transform.Children).Name);
        Assert.False(_leaf.IsAlive);
    }

    /// <summary>
    /// Parentheses mark an inactive object. A lone child is copied with its name and state, so
    /// "(a)" becomes three inactive ones, and a count of 0 leaves it as it is. In a longer list the
    /// first ones up to the count are switched on, the surplus is switched off but kept, and new
    /// ones are named by index, as in item2. With no child there is nothing to copy.
    /// </summary>
    [Theory]
    [InlineData("", 3, "")]
    [InlineData("a", 0, "a")]
    [InlineData("(a)", 3, "(a) (a) (a)")]
    [InlineData("a b c", 1, "a (b) (c)")]
    [InlineData("(a) b", 4, "a b item2 item3")]
    public void A_list_is_grown_from_its_first_child_and_the_rest_is_switched_off(string before, int count, string after)
    {
        foreach (string name in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _ = new SceneObject(name.Trim('(', ')'), _leaf.Transform) { Active = name[0] != '(' };
        }

        Utility.CreateChildByCount(_leaf.Transform, count);
        IEnumerable<SceneObject> children = _leaf.Transform.Children.Select(child => child.SceneObject);
        Assert.Equal(after, string.Join(' ', children.Select(child => child.Active ? child.Name : $"({child.Name})")));
    }

    [Fact]
    public void Only_the_plain_form_looks_below_an_object_that_has_the_layer_already()
    {
        _top.Layer = Layers.UITop;
        // Top has the layer already, so SetLayerSimple stops there and Leaf keeps the default,
        // while SetLayer goes through the whole branch regardless.
        Utility.SetLayerSimple(_top, Layers.UITop);
        Assert.Equal(Layers.Default, _leaf.Layer);

        Utility.SetLayer(_top, "UITop");
        Assert.Equal(Layers.UITop, _leaf.Layer);

        _top.Layer = Layers.UI;
        // Top has no parent and keeps its layer; the next call hands that layer to Hidden and
        // Leaf.
        Utility.AdjustToParentLayer(_top);
        Utility.AdjustToParentLayer(_hidden);
        // An unknown layer name has to throw before anything is changed, as the check after it
        // covers the whole branch.
        Assert.Throws<ArgumentOutOfRangeException>(() => Utility.SetLayer(_top, "Nowhere"));
        Assert.All(_top.SelfAndDescendants(), each => Assert.Equal(Layers.UI, each.Layer));
    }
}
