using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

internal static class Templates
{
    /// <summary>Ships a template with one component, and makes it. It works once for each engine.</summary>
    /// <param name="fields">The component's stored fields, as they stand in the file.</param>
    public static T Load<T>(this HeadlessEngine engine, string fields)
        where T : ScriptComponent
    {
        engine.Files.Write("app/Resources/Subject.template.json", $$"""
            { "name": "Subject", "components": [{ "$type": "{{typeof(T).FullName}}", {{fields}} }] }
            """);
        return PackagedResources.Load<Template>("Subject")!.Create().Get<T>()!;
    }
}
