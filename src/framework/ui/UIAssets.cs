namespace Wrenfold.Runtime;

/// <summary>The UI names an asset of the default package by its address, or by the bare name of its file in any folder.</summary>
internal static class UIAssets
{
    public static string Template(string location) => Locate(location, ".template.json");

    public static string Animation(string location) => Locate(location, ".animation.json");

    private static string Locate(string location, string ending) =>
        location.Contains('/') ? location : GameEntry.Resource.GetPackage().FindAddress(location + ending) ?? location;
}
