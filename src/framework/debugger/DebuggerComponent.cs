namespace Wrenfold.Runtime;

/// <summary>Knows whether the game runs for a tester, who gets the test notices and the <see cref="DebuggerWindow"/>.</summary>
public sealed class DebuggerComponent : WrenfoldComponent
{
    private const string MarkerFile = "debug.txt";
    private const string Marker = "debug=on";

    /// <summary>Only its first line counts, and a marker with more is not meant as one.</summary>
    private const int MaxMarkerBytes = 4 << 10;

    /// <summary>On when, at the start, "GameData/debug.txt" in the data folder has the first line "debug=on".</summary>
    public bool IsDebugMode { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        byte[] marker = DataFile.ReadIfSound(FrameworkUtility.Path.LocalizedDataPath + MarkerFile, MaxMarkerBytes) ?? [];
        IsDebugMode = new TextAsset(marker).Text.Split('\n')[0].Trim() == Marker;
        if (IsDebugMode)
        {
            PackagedResources.Load<Template>("Prefab/UIDebugger")?.Create(Transform);
        }
    }
}
