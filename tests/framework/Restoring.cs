using System.Globalization;
using System.Reflection;

namespace Wrenfold.Runtime.Tests;

/// <summary>Puts back, at the end of a test, something that the whole process shares.</summary>
internal sealed class Restoring(Action restore) : IDisposable
{
    /// <summary>Changes to the culture of this name until then.</summary>
    public static Restoring Culture(string name)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        return new Restoring(() => CultureInfo.CurrentCulture = before);
    }

    public static Restoring LoginData()
    {
        Dictionary<FieldInfo, object?> before = typeof(ServerSetting.LoginData).GetFields()
            .Where(field => !field.IsLiteral)
            .ToDictionary(field => field, field => field.GetValue(null));
        return new Restoring(() => before.ToList().ForEach(each => each.Key.SetValue(null, each.Value)));
    }

    public void Dispose() => restore();
}
