using Quillmarch.Engine;
using Quillmarch.Scene;

namespace GameLogic;

/// <summary>The sample's one screen.</summary>
public static class March
{
    public const string Address = "Assets/March/March.scene.json";

    /// <summary>Opens it beside the shell's own objects, under any of its windows.</summary>
    public static void Open(SceneAsset scene)
    {
        scene.Open(alongside: true);
        AutoFrameMonitor.Initialize();
    }
}
