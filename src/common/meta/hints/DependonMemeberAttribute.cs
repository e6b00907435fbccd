using System.Collections;
using System.Diagnostics;

namespace Assets.Plugins.Common.Attr;

/// <summary>Shows a field only while another member has one of some values, or, with "!" before its name, none of them.</summary>
[Conditional(EditorBuild.Symbol)]
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public class DependonMemeberAttribute(string memberName, params object?[] validValues) : Attribute
{
    public string MemberName = memberName.StartsWith('!') ? memberName[1..] : memberName;
    public object?[] Values = validValues;

    /// <summary>What <see cref="Check"/> answers for one of the <see cref="Values"/>.</summary>
    public bool Valid = !memberName.StartsWith('!');

    /// <summary>Whether the field shows while the other member has this value. A list stands for its count.</summary>
    public bool Check(object? val)
    {
        object? compared = val is IList list ? list.Count : val;
        foreach (object? listed in Values)
        {
            if (Equals(listed, compared))
            {
                return Valid;
            }
        }

        return !Valid;
    }
}
