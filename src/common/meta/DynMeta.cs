using System.Diagnostics;
using System.Numerics;
using Assets.Plugins.Common.Attr;
using Assets.Plugins.Common.Design;

namespace Assets.Plugins.Common.Meta;

/// <summary>The base of the optional settings that a class accepts; see <see cref="DynMetaAttribute"/>.</summary>
[TypeRegister(typeof(DynMeta))]
public abstract class DynMeta
{
    [Conditional(EditorBuild.Symbol)]
    public virtual void ShowDebugInfo(Vector3 position)
    {
    }

    /// <summary>The place to load ahead whatever these settings will need.</summary>
    public virtual void Warmup(uint skinId)
    {
    }
}

/// <summary>Lists the kinds of <see cref="DynMeta"/> that a class accepts.</summary>
[AttributeUsage(AttributeTargets.Class)]
public class DynMetaAttribute(params Type[] types) : Attribute
{
    public readonly Type[] MetaTypes = types;
}
