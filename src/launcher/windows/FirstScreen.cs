namespace Quillmarch.Launcher;

/// <summary>Shows the login screen. Nothing lies behind its buttons yet, and each says so when it is pressed.</summary>
public sealed class FirstScreen : ScriptComponent
{
    [Stored]
    public Template? Template { get; set; }

    protected override void OnStart()
    {
        Transform root = Template!.Create(Transform).Transform.Find("Root")!;
        root.Find("m_TxtVersionId")!.SceneObject.Get<Label>()!.Text = Device.Launch.Version;

        Label tips = root.Find("m_TxtTips")!.SceneObject.Get<Label>()!;
        foreach (Button button in root.SceneObject.GetAllBelow<Button>())
        {
            button.Clicked += () =>
            {
                tips.Text = "This part of the game is not built yet.";
                Log.Info($"{button.Name} was pressed.");
            };
        }
    }
}
