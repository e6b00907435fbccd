namespace Wrenfold.Runtime;

/// <summary>What an update replaces: the application, or its content.</summary>
public enum UpdateType
{
    None,
    PackageUpdate,
    ResourceUpdate,
}
