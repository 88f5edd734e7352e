/*
 * Offers two ways to look up an integer by name: in an array of pairs, or in attributes attached
 * to a field. Both compare names exactly and throw ArgumentException when none matches.
 */
using System.Reflection;

namespace Zeb.Utils.Dormant;

public sealed record StringIntPair(string Str, int Int)
{
    /// <summary>
    /// The first match wins. A stored 0 is returned as found, since only a missing pair makes the
    /// nullable result null.
    /// </summary>
    public static int GetInt(StringIntPair[] pairs, string str) =>
        Array.Find(pairs, pair => pair.Str == str)?.Int
        ?? throw new ArgumentException("String key not found, Str => " + str);
}

/// <summary>
/// AllowMultiple lets one field carry a whole table of names.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class NameToIntAttribute(string name, int val) : Attribute
{
    public string Name { get; } = name;
    public int Val { get; } = val;

    /// <summary>Does nothing; <see cref="NameToIntAttributeExtension.NameToInt"/> does the look-up.</summary>
    public static void ReflectionArrtibute(string text) { }
}

public static class NameToIntAttributeExtension
{
    /// <summary>Looks only at the first field that carries the attribute.</summary>
    public static int NameToInt(this object obj, string value)
    {
        // GetFields returns public fields only, so an attribute on a private field is not seen.
        var field = Array.Find(obj.GetType().GetFields(), field => field.IsDefined(typeof(NameToIntAttribute)))
            ?? throw new ArgumentException($"NameToIntAttribute: attr not written on field {value}.");

        return field.GetCustomAttributes<NameToIntAttribute>().FirstOrDefault(entry => entry.Name == value)?.Val
            ?? throw new ArgumentException($"NameToIntAttribute: {value} not found.");
    }
}
