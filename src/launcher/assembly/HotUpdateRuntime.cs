using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace GameMain;

/// <summary>Turns bytes into running assemblies, which stay for as long as the process does.</summary>
public static class HotUpdateRuntime
{
    /// <summary>One context for all, so that they find one another. What it lacks, it takes from the shell.</summary>
    private static readonly AssemblyLoadContext Context = new("Game logic");

    /// <summary>The work is done on the thread pool.</summary>
    /// <exception cref="BadImageFormatException">The bytes are no assembly.</exception>
    public static Task<Assembly> LoadAsync(byte[] image) => Task.Run(() => Context.LoadFromStream(new MemoryStream(image)));

    /// <summary>
    /// Checks the metadata image of one of the shell's own assemblies. .NET compiles whatever generic code the logic
    /// needs, so nothing of the image has to be kept.
    /// </summary>
    public static MetadataResult SupplyMetadata(byte[] image, MetadataMode mode)
    {
        try
        {
            using var file = new PEReader(ImmutableCollectionsMarshal.AsImmutableArray(image));
            MetadataReader metadata = file.GetMetadataReader();
            Guid build = metadata.GetGuid(metadata.GetModuleDefinition().Mvid);
            Assembly? running = AssemblyManager.GetAssembly(metadata.GetString(metadata.GetAssemblyDefinition().Name));
            return mode == MetadataMode.Superset || running?.ManifestModule.ModuleVersionId == build
                ? MetadataResult.Ok
                : MetadataResult.Mismatch;
        }
        catch (Exception failure) when (failure is BadImageFormatException or InvalidOperationException or OverflowException)
        {
            return MetadataResult.BadImage;
        }
    }
}

public enum MetadataMode
{
    /// <summary>The image must be of the very build that is running.</summary>
    Identical,
    Superset,
}

public enum MetadataResult
{
    Ok,
    BadImage,
    Mismatch,
}
