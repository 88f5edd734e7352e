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
/// item that cannot be read is left out. A member whose name is one character off, from that member's name alone, is
/// taken for it where its value is of the member's kind. Each of these, and each member that the type does not know, is
/// listed as damage; a member that is written only when it has a value may be missing.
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

    /// <summary>
    /// Finds the object of a type among the values that a damaged text holds, wherever it stands: the object at any depth
    /// that holds the most of the type's members, each with a value of its kind. Then each member of an object type
    /// that it lacks is found the same way: under the member's name, or a name one character off, first; elsewhere only
    /// an object that holds at least a third of that type's members. Null when nothing holds any of them.
    /// </summary>
    /// <param name="faults">Each member that was found elsewhere, and where.</param>
    public static JObject? Gather(IEnumerable<JContainer> values, Type type, List<string> faults)
    {
        var resolver = JsonSerializer.CreateDefault().ContractResolver;
        if (resolver.ResolveContract(type) is not JsonObjectContract shape)
            return null;

        var objects = values.SelectMany(value => value.DescendantsAndSelf().OfType<JObject>()).ToList();
        var root = Best(objects, Members(shape), name: null, []);
        if (root?.Parent != null)
            faults.Add($"the object is found at {root.Path}");
        var parts = Members(shape).Where(member => resolver.ResolveContract(member.PropertyType!) is JsonObjectContract)
            .ToList();
        var gathered = root;
        foreach (var part in parts)
        {
            string name = part.PropertyName!;
            if (root?[name] is JObject)
                continue;

            var partShape = (JsonObjectContract)resolver.ResolveContract(part.PropertyType!);
            var others = parts.Select(other => other.PropertyName!).Where(other => other != name).ToList();
            if (Best(objects, Members(partShape), name, others) is not { } found)
                continue;

            faults.Add($"{name} is found at {(found.Path.Length == 0 ? "the top" : found.Path)}");
            gathered ??= new JObject();
            // An object that stands elsewhere in the tree is copied.
            gathered[name] = found;
        }
        return gathered;
    }

    /// <summary>The names of the members of a type and of all the types within it.</summary>
    public static HashSet<string> MemberNames(Type type)
    {
        var resolver = JsonSerializer.CreateDefault().ContractResolver;
        HashSet<string> names = [];
        HashSet<Type> seen = [];
        Visit(type);
        return names;

        void Visit(Type next)
        {
            if (!seen.Add(next))
                return;
            switch (resolver.ResolveContract(next))
            {
                case JsonObjectContract shape:
                    foreach (var member in Members(shape))
                    {
                        names.Add(member.PropertyName!);
                        Visit(member.PropertyType!);
                    }
                    break;
                case JsonArrayContract { CollectionItemType: { } item }:
                    Visit(item);
                    break;
            }
        }
    }

    private static JObject? Best(List<JObject> objects, List<JsonProperty> members, string? name, List<string> others)
    {
        JObject? best = null;
        int bestScore = 0;
        foreach (var candidate in objects)
        {
            int held = members.Count(member => Fits(candidate[member.PropertyName!], member.PropertyType!));
            bool isNamed = name != null && candidate.Parent is JProperty { Name: var under }
                && (under == name || IsOneOff(under, name) && !others.Exists(other => IsOneOff(under, other)));
            bool counts = name == null ? held > 0
                : isNamed ? held > 0 || !candidate.HasValues
                : held > 0 && 3 * held >= members.Count;
            int score = held + (isNamed ? members.Count + 1 : 0);
            if (counts && score > bestScore)
                (best, bestScore) = (candidate, score);
        }
        return best;
    }

    private static List<JsonProperty> Members(JsonObjectContract shape) =>
        [.. shape.Properties.Where(member => !member.Ignored && member.Writable)];

    /// <summary>Whether a token is of the kind that a type is written as; null is of no kind.</summary>
    private static bool Fits(JToken? token, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return token?.Type switch
        {
            null or JTokenType.Null or JTokenType.Undefined => false,
            JTokenType.String => type == typeof(string) || type == typeof(DateTime) || type == typeof(DateTimeOffset)
                || type == typeof(Guid) || type.IsEnum,
            JTokenType.Integer => IsNumber(type) || type.IsEnum,
            JTokenType.Float => type == typeof(float) || type == typeof(double) || type == typeof(decimal),
            JTokenType.Boolean => type == typeof(bool),
            JTokenType.Array => type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type),
            JTokenType.Object => !type.IsPrimitive && type != typeof(string) && !type.IsEnum,
            _ => true,
        };
    }

    private static bool IsNumber(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    /// <summary>One character changed, added or left out.</summary>
    private static bool IsOneOff(string a, string b)
    {
        if (Math.Abs(a.Length - b.Length) > 1 || a == b)
            return false;
        int head = 0;
        while (head < a.Length && head < b.Length && a[head] == b[head])
            head++;
        int tail = 0;
        while (tail < a.Length - head && tail < b.Length - head && a[^(tail + 1)] == b[^(tail + 1)])
            tail++;
        return a.Length - head - tail <= 1 && b.Length - head - tail <= 1;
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
        var known = Members(shape);
        var strays = members.Properties().Where(stray => shape.Properties.GetProperty(stray.Name, StringComparison.Ordinal)
            == null).ToList();
        foreach (var member in known)
        {
            string at = path.Length == 0 ? member.PropertyName! : $"{path}.{member.PropertyName}";
            var type = member.PropertyType!;
            var values = member.ValueProvider!;
            bool mayBeNull = MayBeNull(member);
            var given = template == null ? null : values.GetValue(template);
            var token = members[member.PropertyName!];
            if (token == null && NearName(strays, member, known) is { } near)
            {
                _damage.Add($"{at} is read from {JsonConvert.ToString(near.Name)}");
                strays.Remove(near);
                token = near.Value;
            }
            else if (token == null && (member.NullValueHandling != NullValueHandling.Ignore || !mayBeNull))
            {
                _damage.Add($"{at} is missing");
            }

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

        foreach (var unknown in strays)
            _damage.Add($"{(path.Length == 0 ? "" : path + ".")}{JsonConvert.ToString(unknown.Name)} is unknown");
        return instance;
    }

    /// <summary>The one unknown member whose name is one character off this member's, and off no other's.</summary>
    private static JProperty? NearName(List<JProperty> strays, JsonProperty member, List<JsonProperty> known)
    {
        var near = strays.FindAll(stray => IsOneOff(stray.Name, member.PropertyName!)
            && Fits(stray.Value, member.PropertyType!)
            && known.Count(other => IsOneOff(stray.Name, other.PropertyName!)) == 1);
        return near.Count == 1 ? near[0] : null;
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
