using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zeb.Utils;

/// <summary>The one JSON convention of saved files and server messages.</summary>
public static class JsonExtensions
{
    public static string SerializeToJson(this object? value, Formatting formatting = Formatting.None) =>
        value == null ? "{}" : JsonConvert.SerializeObject(value, formatting);

    /// <summary>
    /// Never throws for bad data: a value that cannot be read is logged, and its member stays as constructed.
    /// Collections that the constructor made are appended to.
    /// </summary>
    public static T? DeserializeJson<T>(this string? text) => text.DeserializeJson<T>(out _);

    /// <inheritdoc cref="DeserializeJson{T}(string)"/>
    /// <param name="isIntact">False when anything had to be skipped.</param>
    public static T? DeserializeJson<T>(this string? text, out bool isIntact) =>
        text.DeserializeJson(typeof(T), out isIntact) is T value ? value : default;

    /// <inheritdoc cref="DeserializeJson{T}(string, out bool)"/>
    public static object? DeserializeJson(this string? text, Type type, out bool isIntact)
    {
        bool hasSkipped = false;
        var lenient = new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Ignore,
            NullValueHandling = NullValueHandling.Ignore,
            TypeNameHandling = TypeNameHandling.None,
            Error = (_, failure) =>
            {
                DeviceLog.Error("反序列化错误：" + failure.ErrorContext.Error.Message);
                DeviceLog.Error("出错路径：" + failure.ErrorContext.Path);
                failure.ErrorContext.Handled = hasSkipped = true;
            },
        };
        object? value = string.IsNullOrEmpty(text) ? null : JsonConvert.DeserializeObject(text, type, lenient);
        isIntact = !hasSkipped;
        return value;
    }

    public static JToken DeserializeJsonToDynamic(this string? text) =>
        string.IsNullOrEmpty(text) ? new JObject() : JToken.Parse(text);
}
