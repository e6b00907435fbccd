/*
 * Finds a type by its full name and keeps each one found, so that later lookups skip the search.
 */
namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    public static class Assembly
    {
        private static readonly Dictionary<string, Type> s_CachedTypes = [];

        /// <summary>The type of this full name in any loaded assembly, the logic's included, or null.</summary>
        public static Type? GetType(string typeName)
        {
            // Only a hit is stored, so a name that is not found is searched for again next time,
            // and succeeds once its assembly is loaded.
            if (!s_CachedTypes.TryGetValue(typeName, out Type? type) && (type = Search(typeName)) is not null)
            {
                s_CachedTypes.Add(typeName, type);
            }

            return type;
        }

        /// <summary>For a class that the start-up scene names.</summary>
        internal static Type Require<T>(string typeName) => GetType(typeName) switch
        {
            null => throw new WrenfoldException($"There is no type '{typeName}'."),
            { IsAbstract: false } type when type.IsAssignableTo(typeof(T)) => type,
            _ => throw new WrenfoldException($"'{typeName}' is not a usable {typeof(T).Name}."),
        };

        /// <summary>
        /// Type.GetType alone does not look through every loaded assembly, so these are tried next.
        /// An empty name must stop here, as Assembly.GetType raises on it.
        /// </summary>
        private static Type? Search(string typeName) => typeName.Length == 0
            ? null
            : Type.GetType(typeName)
                ?? AppDomain.CurrentDomain.GetAssemblies().Select(each => each.GetType(typeName)).OfType<Type>().FirstOrDefault();
    }
}
