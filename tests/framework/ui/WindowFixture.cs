/*
 * Gives window tests a running framework and short ways to open windows and look at them. The
 * constructor puts the panel templates, and any files a derived class passes, into a package.
 * Tests then open windows through Open, which waits for each, and read the result with Stack and
 * TakeError. UI is reached through the static GameEntry, so Dispose has to end the framework
 * before another test starts its own.
 */
namespace Wrenfold.Runtime.Tests.UI;

/// <summary>The running framework, with a package that holds the templates of the <see cref="Probe"/> windows.</summary>
public abstract class WindowFixture : IDisposable
{
    /// <summary>Its white "Root" covers the left half of the screen.</summary>
    private const string Panel = """
        {
          "name": "Panel", "layer": "UI", "rect": {}, "components": [{ "$type": "Canvas" }, { "$type": "Raycaster" }],
          "children": [
            { "name": "Root", "rect": { "UpperRightAnchor": [0.5, 1] }, "components": [{ "$type": "Image" }] },
            { "name": "Slot", "rect": {}, "components": [{ "$type": "Canvas" }], "children": [{ "name": "Item", "rect": {} }] }
          ]
        }
        """;

    private readonly HeadlessFramework _framework = new();

    protected WindowFixture(params (string Path, object Content)[] moreFiles) => _framework.UsePackage(
    [
        (Probe.Panel, Panel),
        ("Assets/UI/Undescribed.template.json", Panel),
        ("Assets/UI/Bare.template.json", """{ "name": "Bare", "rect": {} }"""),
        .. moreFiles,
    ]);

    protected static UIComopnent UI => GameEntry.UI;

    protected HeadlessEngine Engine => _framework.Engine;

    protected HeadlessPlatform Platform => _framework.Platform;

    public void Dispose()
    {
        _framework.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The open windows from the bottom up, with those that cannot be seen in brackets.</summary>
    protected static string Stack()
    {
        List<string> names = [];
        // Walks from the top window down and inserts each name at the front, which turns the order
        // round. With no window the result is an empty string.
        for (UIWindow? window = UI.GetTopWindow(); window is not null; window = UI.GetPreWindow(window))
        {
            names.Insert(0, window.Visible ? window.GetType().Name : $"({window.GetType().Name})");
        }

        return string.Join(' ', names);
    }

    protected T Open<T>(params object?[] userDatas)
        where T : UIWindow => Engine.Finish(UI.ShowUIAsyncReturnTask<T>(userDatas));

    protected void Open(IEnumerable<Type> types)
    {
        // Each window is finished before the next is asked for, so the order of the types is the
        // order of opening.
        foreach (Type type in types)
        {
            Engine.Finish(UI.ShowUIAsyncReturnTask(type));
        }
    }

    /// <summary>
    /// Fails unless exactly one error was logged, so a test that calls it also proves that nothing
    /// else went wrong. Entries of other levels are ignored.
    /// </summary>
    protected string TakeError() => Assert.Single(Engine.TakeLog(), entry => entry.Level == LogLevel.Error).ToString();
}
