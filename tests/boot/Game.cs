using GameMain;
using Quillmarch.Engine;

namespace Quillmarch.Boot.Tests;

/// <summary>One start of the built game on the headless host, against a real server, seen as a player sees it.</summary>
internal sealed class Game : IDisposable
{
    private const string Panel = "root/ImgBg";

    private readonly TextWriter _console = Console.Out;
    private readonly StringWriter _printed = new();
    private readonly List<string> _road = [];

    /// <param name="site">By default the sample's.</param>
    /// <param name="prepare">Runs before the start-up scene opens.</param>
    public Game(FaultyServer? site = null, Func<LaunchOptions, LaunchOptions>? options = null, Action<Game>? prepare = null)
    {
        Console.SetOut(_printed);
        Server = site ?? new FaultyServer(Artifacts.Site);
        Engine = new HeadlessEngine(usual =>
        {
            usual = usual with { ApplicationFolder = Artifacts.GameData, ContentUrl = Server.Url };
            return options?.Invoke(usual) ?? usual;
        });
        Platform = new HeadlessPlatform(Engine.Host);
        prepare?.Invoke(this);
        GameSystem.Start();
        Engine.Step();
        NoteRoad();
        Engine.Loop.BeforeRender += NoteRoad;

        // The pauses between retries count real time.
        GameEntry.Resource.FailedTryAgain = 0;
    }

    public FaultyServer Server { get; }

    public HeadlessEngine Engine { get; }

    public HeadlessPlatform Platform { get; }

    /// <summary>The procedures that have been entered, without "Procedure" and with spaces between.</summary>
    public string Road => string.Join(' ', _road);

    public string Printed => _printed.ToString();

    /// <summary>The names of the files that the server has been asked for.</summary>
    public IEnumerable<string> Requested(string ending) =>
        Server.Requests.Select(request => request.FileName).Where(name => name.EndsWith(ending));

    public T WaitForWindow<T>()
        where T : UIWindow
    {
        Engine.StepUntil(() => GameEntry.UI.GetWindow<T>() is { IsVaild: true });
        Engine.Step();
        return GameEntry.UI.GetWindow<T>()!;
    }

    public Game CloseNotices()
    {
        Press(WaitForWindow<UINotice>(), "Root/Content/m_BtnSure");
        return this;
    }

    /// <param name="key">The key of the box's text in the dictionary, or else how the text begins.</param>
    public Box WaitForBox(string key)
    {
        Engine.StepUntil(() => GameEntry.UI.GetWindow<UIMessageBox>() is { IsVaild: true } box
            && Box.TextOf(box).StartsWith((GameEntry.Localization.GetRawString(key) ?? key).Split('{')[0]));
        return new Box(this, WaitForWindow<UIMessageBox>());
    }

    /// <summary>Ends once the launcher has cleared its windows away.</summary>
    public void WaitForLogic() =>
        Engine.StepUntil(() => Printed.Contains(Walk.LogicStarted) && !GameEntry.UI.HasWindow(typeof(UILoadUpdate)));

    public void Press(UIWindow window, string button) => Engine.Click(window.FindChildComponent<Button>(button)!);

    /// <summary>The errors that have been logged since the last call, each with its cause.</summary>
    public string TakeErrors() => string.Join('\n', Engine.TakeLog().Where(entry => entry.Level == LogLevel.Error));

    public void Dispose()
    {
        Console.SetOut(_console);
        Server.Dispose();
        Engine.Dispose();
    }

    /// <summary>A frame can hold two moves, so the procedure before the current one is looked at too.</summary>
    private void NoteRoad()
    {
        var machine = GameEntry.Fsm.GetFsm<IProcedureManager>()!;
        if (NameOf(machine.CurrentState) is { } current && current != _road.LastOrDefault())
        {
            if (NameOf(machine.LastState) is { } last && last != _road.LastOrDefault())
            {
                _road.Add(last);
            }

            _road.Add(current);
        }

        static string? NameOf(object? procedure) => procedure?.GetType().Name["Procedure".Length..];
    }

    internal sealed class Box(Game game, UIMessageBox window)
    {
        public string Text { get; } = TextOf(window);

        public bool HasCancel { get; } = window.FindChild($"{Panel}/Buttons/m_BtnCancel")!.SceneObject.Active;

        public static string TextOf(UIMessageBox box) => box.FindChildComponent<Label>($"{Panel}/Content/m_TxtTips")!.Text;

        public void PressOk() => game.Press(window, $"{Panel}/Buttons/m_BtnOk");

        public void PressCancel() => game.Press(window, $"{Panel}/Buttons/m_BtnCancel");

        public void PressClose() => game.Press(window, $"{Panel}/m_BtnClose");
    }
}
