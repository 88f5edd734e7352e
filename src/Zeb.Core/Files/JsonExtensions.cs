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
        var tree = JsonSalvage.Read(text, out var faults);
        LogFaults(faults);
        return tree?.ToObject(type, JsonSerializer.Create(Settings(LogFailure)));
    }

    /// <summary>
    /// Reads a stored file that another version of the game may have written, or that may be damaged, keeping every
    /// member that can still be read, at any depth (<see cref="JsonSalvage"/>, <see cref="JsonBinding"/>). Null when
    /// the text holds no object.
    /// </summary>
    /// <param name="template">The values for what is missing or unreadable.</param>
    /// <param name="damage">What was skipped, missing, unreadable or unknown; empty for a text that this version wrote.</param>
    public static T? DeserializeStoredJson<T>(this string? text, T? template, out IReadOnlyList<string> damage)
        where T : class => (T?)text.DeserializeStoredJson(typeof(T), template, out damage);

    /// <inheritdoc cref="DeserializeStoredJson{T}(string, T, out IReadOnlyList{string})"/>
    public static object? DeserializeStoredJson(
        this string? text, Type type, object? template, out IReadOnlyList<string> damage)
    {
        if (text.ReadStoredTree(out var faults) is not { } tree)
        {
            damage = [.. faults, "no object"];
            return null;
        }

        var value = tree.BindStored(type, template, out var unusable);
        damage = [.. faults, .. unusable];
        return value;
    }

    /// <summary>The first step of <see cref="DeserializeStoredJson{T}"/>: the tree, or null when there is no object.</summary>
    /// <param name="faults">What had to be skipped.</param>
    public static JObject? ReadStoredTree(this string? text, out IReadOnlyList<string> faults) =>
        JsonSalvage.Read(text ?? "", out faults) as JObject;

    /// <summary>
    /// The object of a type in a stored text that may be damaged, wherever its members stand (<see
    /// cref="JsonBinding.Gather"/>): after junk or a note, inside another value, or with the object's own start lost.
    /// Null when nothing in the text holds any of its members.
    /// </summary>
    /// <param name="limits">The most that is kept of each object, list and string.</param>
    /// <param name="faults">What had to be skipped, and each member that was found elsewhere.</param>
    /// <param name="isOwn">
    /// For a text that holds several values at the top, as two files run together do: whether an object found in one
    /// of them alone is the one wanted, which then wins over the object gathered from all of them.
    /// </param>
    public static JObject? ReadStoredTree(this string? text, Type type, JsonLimits limits,
        out IReadOnlyList<string> faults, Func<JObject, bool>? isOwn = null)
    {
        var tops = JsonSalvage.ReadAll(text ?? "", limits, out var skipped);
        List<string> found = [.. skipped];
        var tree = JsonBinding.Gather(tops.Select(top => top.Value), type, found);
        if (tree != null && tops.Count > 1)
        {
            found.Add($"{tops.Count} values at the top");
            if (isOwn != null && !isOwn(tree)
                && tops.Select(top => JsonBinding.Gather([top.Value], type, [])).FirstOrDefault(one => one != null && isOwn(one))
                    is { } own)
            {
                tree = own;
            }
        }
        faults = found;
        return tree;
    }

    /// <summary>The second step of <see cref="DeserializeStoredJson{T}"/>.</summary>
    /// <param name="damage">What was missing, unreadable or unknown.</param>
    public static object BindStored(this JObject tree, Type type, object? template, out IReadOnlyList<string> damage) =>
        JsonBinding.Bind(tree, type, template, out damage);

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

    /// <summary>Logs what a reading had to give up: the first few in full, and how many there were.</summary>
    public static void LogFaults(IReadOnlyList<string> faults, string? what = null, int depth = 2)
    {
        const int kShown = 5;
        if (faults.Count == 0)
            return;

        string more = faults.Count > kShown ? $", and {faults.Count - kShown} more" : "";
        Log.W($"{what ?? "The JSON"} is damaged: {string.Join("; ", faults.Take(kShown))}{more}.", depth);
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

    private static void LogFailure(ErrorContext failure) =>
        Log.W($"An unreadable JSON value at {failure.Path}: {failure.Error.Message}");
}
