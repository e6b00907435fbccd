/*
 * Checks that the cache folder's path is fixed, and the folder created, by the first read alone.
 * The library is loaded a second time in its own context, which gives it fresh static state.
 */
using System.Reflection;
using System.Runtime.Loader;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public class CacheFolderTests
{
    [Fact]
    public void The_cache_folder_is_made_at_its_first_read_and_kept_for_the_run()
    {
        // A copy of the library of its own, so that no earlier read in this process has fixed the folder yet.
        var context = new AssemblyLoadContext(nameof(CacheFolderTests), isCollectible: true);
        Assembly library = context.LoadFromAssemblyPath(typeof(Utility).Assembly.Location);
        // The copy's Utility is a different type from the one compiled against here, so it can
        // only be reached by reflection.
        PropertyInfo cachePath = library.GetType(nameof(Utility))!.GetProperty(nameof(Utility.CachePath))!;
        try
        {
            string first;
            using (new HeadlessEngine())
            {
                first = (string)cachePath.GetValue(null)!;
                Assert.True(Directory.Exists(first));
                // With the folder gone, a second read shows that the path is remembered and
                // nothing is created again.
                Directory.Delete(first);
                Assert.Equal(first, cachePath.GetValue(null));
                Assert.False(Directory.Exists(first));
            }

            using (new HeadlessEngine())
            {
                Assert.Equal(first, cachePath.GetValue(null));
            }
        }
        finally
        {
            context.Unload();
        }
    }
}
