namespace Wrenfold.Runtime;

/// <summary>Which assemblies the game's logic consists of, and where the package keeps them.</summary>
public sealed class HotUpdateGlobalSettings
{
    /// <summary>In the order of loading.</summary>
    public List<string> HotUpdateAssemblies = ["GameLogic.dll"];

    /// <summary>The shell's own assemblies, whose metadata images the package may carry.</summary>
    public List<string> AOTMetaAssemblies =
    [
        "System.Private.CoreLib.dll", "System.dll", "System.Core.dll", "Quillmarch.Engine.dll", "Quillmarch.Packages.dll",
        "System.Threading.Tasks.dll", "Wrenfold.Runtime.dll", "Quillmarch.Scene.dll",
    ];

    /// <summary>The entry of <see cref="HotUpdateAssemblies"/> that holds the entry point.</summary>
    public string LogicMainDllName = "GameLogic.dll";

    public string AssemblyTextAssetExtension = ".bytes";

    /// <summary>Below "Assets".</summary>
    public string AssemblyTextAssetPath = "ArtAssets/DLL";

    public string RuntimeSettingsPath = "Settings/HotUpdateRuntime";

    public bool Enable => true;
}
