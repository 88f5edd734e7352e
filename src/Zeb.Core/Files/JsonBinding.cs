using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Zeb.Core;

/// <summary>
/// Puts a JSON tree into objects member by member, at any depth, for a stored file that another version of the game
/// wrote or that was damaged. A member that is missing, null where its type allows none, or unreadable takes the
/// template's value, and where the template has none, an empty one: a list or text is empty and never null. A list's
/// item that cannot be read is left out. Each of these, and each member that the type does not know, is listed as
/// damage; a member that is written only when it has a value may be missing.
/// </summary>
public sealed class JsonBinding
{
    private const int kDeepest = 32;

    private readonly JsonSerializer _serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
    });

    // Not safe across threads, so each reading has its own.
    private readonly NullabilityInfoContext _nullability = new();
    private readonly List<string> _damage = [];

    private JsonBinding()
    {
    }

    /// <param name="template">The values for what is missing, such as a new player's.</param>
    /// <param name="damage">What had to be given up or replaced, each with its path.</param>
    public static object Bind(JObject tree, Type type, object? template, out IReadOnlyList<string> damage)
    {
        var binding = new JsonBinding();
        damage = binding._damage;
        return binding.Bind(tree, type, template, "", depth: 0) ?? binding.Empty(type, depth: 0)!;
    }

    /// <summary>Null when the token cannot be read as the type.</summary>
    private object? Bind(JToken token, Type type, object? template, string path, int depth)
    {
        switch (_serializer.ContractResolver.ResolveContract(type))
        {
            case JsonObjectContract { DefaultCreator: not null } shape when depth < kDeepest:
                return token is JObject members
                    ? BindObject(members, shape, template, path, depth)
                    : Unreadable(path, token);
            case JsonArrayContract list when depth < kDeepest && IsList(list):
                return token is JArray items ? BindList(items, list, path, depth) : Unreadable(path, token);
        }

        try
        {
            return token.ToObject(type, _serializer);
        }
        catch (Exception failure) when (failure is JsonException or FormatException or InvalidCastException
            or OverflowException or ArgumentException)
        {
            return Unreadable(path, token);
        }
    }

    private object BindObject(JObject members, JsonObjectContract shape, object? template, string path, int depth)
    {
        var instance = shape.DefaultCreator!();
        foreach (var member in shape.Properties.Where(member => !member.Ignored && member.Writable))
        {
            string at = path.Length == 0 ? member.PropertyName! : $"{path}.{member.PropertyName}";
            var type = member.PropertyType!;
            var values = member.ValueProvider!;
            bool mayBeNull = MayBeNull(member);
            var given = template == null ? null : values.GetValue(template);
            var token = members[member.PropertyName!];
            if (token == null && (member.NullValueHandling != NullValueHandling.Ignore || !mayBeNull))
                _damage.Add($"{at} is missing");

            object? value = token switch
            {
                null => null,
                { Type: JTokenType.Null } when mayBeNull => null,
                { Type: JTokenType.Null } => Unreadable(at, token),
                _ => Bind(token, type, given, at, depth + 1),
            };
            bool isNullKept = token is { Type: JTokenType.Null } && mayBeNull;
            if (value == null && !isNullKept)
                value = given ?? values.GetValue(instance) ?? (mayBeNull ? null : Empty(type, depth + 1));
            values.SetValue(instance, value);
        }

        foreach (var unknown in members.Properties())
        {
            if (shape.Properties.GetProperty(unknown.Name, StringComparison.Ordinal) == null)
                _damage.Add($"{(path.Length == 0 ? "" : path + ".")}{JsonConvert.ToString(unknown.Name)} is unknown");
        }
        return instance;
    }

    private IList BindList(JArray items, JsonArrayContract list, string path, int depth)
    {
        var kept = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(list.CollectionItemType!))!;
        foreach (var (index, item) in items.Index())
        {
            string at = $"{path}[{index}]";
            var value = item.Type == JTokenType.Null
                ? Unreadable(at, item)
                : Bind(item, list.CollectionItemType!, template: null, at, depth + 1);
            if (value != null)
                kept.Add(value);
        }
        if (list.UnderlyingType.IsArray)
        {
            var array = Array.CreateInstance(list.CollectionItemType!, kept.Count);
            kept.CopyTo(array, 0);
            return array;
        }
        return kept;
    }

    /// <summary>What a member holds when nothing can be taken for it: null only for a type that may be null.</summary>
    private object? Empty(Type type, int depth)
    {
        if (type == typeof(string))
            return "";
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        if (depth >= kDeepest)
            return null;

        return _serializer.ContractResolver.ResolveContract(type) switch
        {
            JsonObjectContract { DefaultCreator: not null } shape => FillEmpty(shape, depth),
            JsonArrayContract list when IsList(list) => BindList(new JArray(), list, "", depth),
            _ => null,
        };
    }

    private object FillEmpty(JsonObjectContract shape, int depth)
    {
        var instance = shape.DefaultCreator!();
        foreach (var member in shape.Properties.Where(member => !member.Ignored && member.Writable && !MayBeNull(member)))
        {
            if (member.ValueProvider!.GetValue(instance) == null && Empty(member.PropertyType!, depth + 1) is { } value)
                member.ValueProvider.SetValue(instance, value);
        }
        return instance;
    }

    /// <summary>A list or an array, which is read item by item; other collections are read whole.</summary>
    private static bool IsList(JsonArrayContract list) => list.CollectionItemType is { } item
        && (list.UnderlyingType.IsArray || list.UnderlyingType.IsAssignableFrom(typeof(List<>).MakeGenericType(item)));

    private bool MayBeNull(JsonProperty member)
    {
        var type = member.PropertyType!;
        if (type.IsValueType)
            return Nullable.GetUnderlyingType(type) != null;

        var field = member.DeclaringType!.GetMember(
            member.UnderlyingName!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).FirstOrDefault();
        return field switch
        {
            PropertyInfo property => _nullability.Create(property).WriteState != NullabilityState.NotNull,
            FieldInfo plain => _nullability.Create(plain).WriteState != NullabilityState.NotNull,
            _ => true,
        };
    }

    private object? Unreadable(string path, JToken token)
    {
        _damage.Add($"{path} is unreadable: {Shorten(token.ToString(Formatting.None))}");
        return null;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
