using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Zeb.Core;

/// <summary>The one JSON convention of saved files and server messages.</summary>
public static class JsonExtensions
{
    public static string SerializeToJson(this object? value, Formatting formatting = Formatting.None) =>
        value == null ? "{}" : JsonConvert.SerializeObject(value, formatting);

    /// <summary>
    /// Never throws for bad data, and reads as much as can be read: a value that cannot be read is logged and its
    /// member stays as constructed; a text that breaks off keeps what came before; text after the value is ignored.
    /// Null only when the text fails before any object. Collections that the constructor made are appended to.
    /// </summary>
    public static T? DeserializeJson<T>(this string? text) => text.DeserializeJson<T>(out _);

    /// <inheritdoc cref="DeserializeJson{T}(string)"/>
    /// <param name="isIntact">False when anything had to be skipped.</param>
    public static T? DeserializeJson<T>(this string? text, out bool isIntact) =>
        text.DeserializeJson(typeof(T), out isIntact) is T value ? value : default;

    /// <inheritdoc cref="DeserializeJson{T}(string, out bool)"/>
    public static object? DeserializeJson(this string? text, Type type, out bool isIntact)
    {
        isIntact = true;
        if (string.IsNullOrEmpty(text))
            return null;

        bool hasFailed = false;
        object? value = JsonConvert.DeserializeObject(text, type, Settings(_ => hasFailed = true));
        if (!hasFailed)
            return value;

        isIntact = false;
        var tree = JsonSalvage.Read(text);
        return tree?.ToObject(type, JsonSerializer.Create(Settings(LogFailure)));
    }

    /// <summary>
    /// For a message that must arrive whole: null unless the text is one whole JSON value. Values of the wrong kind
    /// are skipped as in <see cref="DeserializeJson{T}(string)"/>.
    /// </summary>
    public static T? DeserializeWholeJson<T>(this string? text) =>
        string.IsNullOrEmpty(text) ? default : JsonConvert.DeserializeObject<T>(text, Settings(LogFailure));

    public static JToken DeserializeJsonToDynamic(this string? text) =>
        string.IsNullOrEmpty(text) ? new JObject() : JToken.Parse(text);

    /// <summary>Removes the nulls among the entries of every list in the tree, and returns the tree.</summary>
    public static JContainer WithoutNullEntries(this JContainer tree)
    {
        tree.Descendants().Where(entry => entry is { Type: JTokenType.Null, Parent: JArray }).ToList()
            .ForEach(hole => hole.Remove());
        return tree;
    }

    internal static void LogFailure(string message, string path)
    {
        DeviceLog.Error("反序列化错误：" + message);
        DeviceLog.Error("出错路径：" + path);
    }

    private static JsonSerializerSettings Settings(Action<ErrorContext> onFailure) => new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        Error = (_, failure) =>
        {
            onFailure(failure.ErrorContext);
            failure.ErrorContext.Handled = true;
        },
    };

    private static void LogFailure(ErrorContext failure) => LogFailure(failure.Error.Message, failure.Path);
}
