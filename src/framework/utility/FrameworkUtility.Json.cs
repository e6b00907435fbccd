namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    /// <summary>Every failure is a <see cref="WrenfoldException"/>.</summary>
    public static class Json
    {
        private static IJsonHelper? s_JsonHelper;

        public static void SetJsonHelper(IJsonHelper? jsonHelper) => s_JsonHelper = jsonHelper;

        public static string ToJson(object? value) => Convert("JSON", helper => helper.ToJson(value));

        public static T? ToObject<T>(string json) => ToObject(typeof(T), json) is T value ? value : default;

        public static object? ToObject(Type objectType, string json) => Convert(
            "object", helper => helper.ToObject(objectType ?? throw new WrenfoldException("Object type is invalid."), json));

        private static T Convert<T>(string target, Func<IJsonHelper, T> convert)
        {
            try
            {
                return convert(s_JsonHelper ?? throw new WrenfoldException("JSON helper is invalid."));
            }
            catch (Exception failure) when (failure is not WrenfoldException)
            {
                throw new WrenfoldException($"Can not convert to {target} with exception '{failure.Message}'.", failure);
            }
        }
    }
}

public interface IJsonHelper
{
    string ToJson(object? value);

    object? ToObject(Type objectType, string json);
}

/// <inheritdoc cref="PlainJson"/>
public sealed class DefaultJsonHelper : IJsonHelper
{
    public string ToJson(object? value) => PlainJson.Write(value);

    public object? ToObject(Type objectType, string json) => PlainJson.Read(json, objectType);
}
