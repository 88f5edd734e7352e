using System.Reflection;

namespace Zeb.Brant.Tests;

/// <summary>What a running game holds on to: everything that its runtime reaches, counted by type.</summary>
public sealed class Census
{
    private const BindingFlags kOwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const int kLeastPerThird = 3;
    private const double kTolerance = 1.1;
    private const double kLastRise = 1.02;
    private const int kSlack = 3;

    private const string kNodes = "nodes";
    private const string kDestroyedNodes = "destroyed nodes";
    private const string kSubscribers = "subscribers";
    private const string kEntities = "entities";
    private const string kMegabytes = "megabytes";

    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    private readonly Dictionary<string, int> _counts = [];

    public Census(Runtime runtime)
    {
        _counts[kMegabytes] = (int)(GC.GetTotalMemory(forceFullCollection: true) >> 20);
        _counts[kEntities] = runtime.World.EntityCount;

        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        for (var open = new Stack<object>([runtime]); open.TryPop(out object? item);)
        {
            Count(item);
            foreach (object? next in ReferencesOf(item))
            {
                if (next != null && IsFollowed(next.GetType()) && (next is ValueType || seen.Add(next)))
                    open.Push(next);
            }
        }
    }

    /// <summary>
    /// Names whatever has not levelled off. Counts swing with what is on the screen and caches fill at first, but only
    /// a leak raises the floor in each third of a series, passes the first third's peak, and still rises at the end.
    /// </summary>
    public static IEnumerable<string> Growth(List<Census> series)
    {
        int third = series.Count / 3;
        if (third < kLeastPerThird)
            return [];

        return
            from name in series[^1]._counts.Keys
            let floors = series.TakeLast(3 * third).Chunk(third)
                .Select(part => part.Min(census => census[name])).ToList()
            where floors.Zip(floors.Skip(1)).All(step => step.Second > step.First * kTolerance + kSlack)
            where floors[^1] > series.Take(third).Max(census => census[name])
            where series[^1][name] > series[^third][name] * kLastRise + kSlack
            select $"{name} keeps growing: {string.Join(", ", series.Select(census => census[name]))}";
    }

    private int this[string name] => _counts.GetValueOrDefault(name);

    public override string ToString() => string.Join(", ",
        new[] { kNodes, kDestroyedNodes, kEntities, kSubscribers, kMegabytes }.Select(name => $"{this[name]} {name}"));

    /// <summary>
    /// The battle log has no limit by design, and the world keeps room for the largest battle so far. Glyphs and pools
    /// fill slowly to limits of their own. The framework's and the tests' objects are not the game's to count.
    /// </summary>
    private static bool IsFollowed(Type type) => type switch
    {
        { IsArray: true } => !type.GetElementType()!.IsValueType || FieldsOf(type.GetElementType()).Length > 0,
        { Name: nameof(Com.Rec.BattleLog) or nameof(Engine.Entities.World) } => false,
        { Name: nameof(Font) or nameof(ObjectPools.Pool.PoolInfo) } => false,
        { Namespace: null or "Zeb.Testing" or "Zeb.Brant.Tests" } => false,
        { Namespace: "System", IsGenericType: true } => true,
        _ => type.IsSubclassOf(typeof(Delegate))
            || type.Namespace.StartsWith("Zeb.") || type.Namespace.StartsWith("System.Collections"),
    };

    private static IEnumerable<object?> ReferencesOf(object item) => item switch
    {
        Array array => array.Cast<object?>(),
        Delegate { HasSingleTarget: false } several => several.GetInvocationList(),
        Delegate one => [one.Target],
        _ => FieldsOf(item.GetType()).Select(field => field.GetValue(item)),
    };

    /// <summary>The fields that can lead to another object.</summary>
    private static FieldInfo[] FieldsOf(Type? type)
    {
        if (type is null or { IsPrimitive: true })
            return [];

        return FieldsByType.GetValueOrDefault(type) ?? (FieldsByType[type] =
        [
            .. type.GetFields(kOwnFields)
                .Where(field => !field.FieldType.IsValueType || FieldsOf(field.FieldType).Length > 0),
            .. FieldsOf(type.BaseType),
        ]);
    }

    private void Count(object item)
    {
        if (item is ValueType)
            return;

        string name = item switch
        {
            Delegate => kSubscribers,
            Node node => node.Exists() ? kNodes : kDestroyedNodes,
            _ => item.GetType().ToString(),
        };
        _counts[name] = this[name] + 1;
        if (item is Node named)
            _counts[$"Node '{named.Name}'"] = this[$"Node '{named.Name}'"] + 1;
    }
}
