using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zeb.Utils;

/// <summary>The one JSON convention of saved files and server messages.</summary>
public static class JsonExtensions
{
    private static readonly JsonSerializerSettings Lenient = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        Error = (_, failure) =>
        {
            DeviceLog.Error("反序列化错误：" + failure.ErrorContext.Error.Message);
            DeviceLog.Error("出错路径：" + failure.ErrorContext.Path);
            failure.ErrorContext.Handled = true;
        },
    };

    public static string SerializeToJson(this object? value, Formatting formatting = Formatting.None) =>
        value == null ? "{}" : JsonConvert.SerializeObject(value, formatting);

    /// <summary>
    /// Never throws for bad data: a value that cannot be read is logged, and its member stays as constructed.
    /// Collections that the constructor made are appended to.
    /// </summary>
    public static T? DeserializeJson<T>(this string? text) =>
        !string.IsNullOrEmpty(text) && JsonConvert.DeserializeObject(text, typeof(T), Lenient) is T value
            ? value
            : default;

    public static JToken DeserializeJsonToDynamic(this string? text) =>
        string.IsNullOrEmpty(text) ? new JObject() : JToken.Parse(text);
}
