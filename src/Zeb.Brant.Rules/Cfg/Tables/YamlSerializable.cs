using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Zeb.Brant.Rules;

/// <summary>Gives a record a YAML text form.</summary>
public abstract class YamlSerializable<T> where T : YamlSerializable<T>, new()
{
    /// <summary>A null text gives a default record; a text without a document gives null.</summary>
    public static T? FromYaml(string? text) => text == null ? new T() : Yaml.Read<T>(text);

    public string ToYaml() => Yaml.Write(this);
}

/// <summary>
/// The YAML of tables and layouts: camel-case keys, and an error for a key that names no member or comes twice. Only
/// plain data is read, as the game writes it: an anchor, an alias or a tag is an error of the text, and so is nesting
/// deeper than any table's, since a layout can come from anyone.
/// </summary>
internal static class Yaml
{
    // The library fills its type caches as it goes, so each thread has its own reader and writer. In the game's
    // process the local server reads its tables while the game reads the same ones, and neither waits for the other.
    private static readonly ThreadLocal<IDeserializer> Reader = new(() => new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .WithDuplicateKeyChecking()
        .Build());

    private static readonly ThreadLocal<ISerializer> Writer = new(() => new SerializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .WithNewLine("\n")
        .DisableAliases()
        .Build());

    public static T? Read<T>(string text) where T : class =>
        Reader.Value!.Deserialize<T?>(new PlainData(new Parser(new StringReader(text))));

    public static string Write(object value) => Writer.Value!.Serialize(value);
}

/// <summary>Passes on the events of plain data, and stops at the first that is not.</summary>
internal sealed class PlainData(IParser parser) : IParser
{
    private const int kMaxDepth = 16;
    private int _depth;

    public ParsingEvent? Current => parser.Current;

    public bool MoveNext()
    {
        if (!parser.MoveNext())
            return false;

        var current = parser.Current!;
        string? fault = current switch
        {
            AnchorAlias => "An alias",
            NodeEvent { Anchor.IsEmpty: false } => "An anchor",
            NodeEvent { Tag.IsEmpty: false } => "A tag",
            MappingStart or SequenceStart when ++_depth > kMaxDepth => "Nesting this deep",
            _ => null,
        };
        if (fault != null)
            throw new YamlException(current.Start, current.End, fault + " is not plain data");
        if (current is MappingEnd or SequenceEnd)
            _depth--;
        return true;
    }
}
