using System.Diagnostics;
using Assets.Plugins.Common.Design;

namespace Assets.Plugins.Common.Attr;

/// <summary>Registers a class as the editor of a kind of resource.</summary>
[Conditional(EditorBuild.Symbol)]
public class ResEditorAttribute(Type t) : TypeRegisterAttribute
{
    public readonly Type ResType = t;
}
