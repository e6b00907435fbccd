namespace Wrenfold.Runtime;

/// <summary>Knows whether the game runs for a tester, who gets the test notices and the <see cref="DebuggerWindow"/>.</summary>
public sealed class DebuggerComponent : WrenfoldComponent
{
    private const string MarkerFile = "debug.txt";
    private const string Marker = "debug=on";

    /// <summary>On when, at the start, "GameData/debug.txt" in the data folder has the first line "debug=on".</summary>
    public bool IsDebugMode { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        byte[] marker = FrameworkUtility.File.SafeReadAllBytes(FrameworkUtility.Path.LocalizedDataPath + MarkerFile) ?? [];
        IsDebugMode = new TextAsset(marker).Text.Split('\n')[0].Trim() == Marker;
        if (IsDebugMode)
        {
            PackagedResources.Load<Template>("Prefab/UIDebugger")?.Create(Transform);
        }
    }
}
