using Assets.Plugins.Common.Design;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Meta;

/// <summary>Which part of the application's own folder holds a kind of resource.</summary>
public enum ResStorageType
{
    Resources,
    StreamingAssets,

    /// <summary>The application's folder itself.</summary>
    Editor,
}

/// <summary>Registers a kind of resource, and says where its files lie.</summary>
public class ResourceAttribute(string folderName, string suffix, ResStorageType t) : TypeRegisterAttribute
{
    public readonly string ResFolderName = folderName;

    /// <summary>The files' ending, with its dot.</summary>
    public string Suffix = suffix;

    public ResStorageType StoregeType = t;

    public string GetResFolderPath() => Device.Launch.ApplicationFolder + StoregeType switch
    {
        ResStorageType.Resources => $"/Resources/{ResFolderName}",
        ResStorageType.StreamingAssets => $"/StreamingAssets/{ResFolderName}",
        _ => $"/{ResFolderName}",
    };

    public string GetResPath(string resName) => $"{GetResFolderPath()}/{resName}{Suffix}";
}
