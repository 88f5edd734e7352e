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

/// <summary>The YAML of tables and layouts: camel-case keys, and an error for a key that names no member.</summary>
internal static class Yaml
{
    // The library fills its type caches as it goes, so each thread has its own reader and writer. In the game's
    // process the local server reads its tables while the game reads the same ones, and neither waits for the other.
    private static readonly ThreadLocal<IDeserializer> Reader = new(() => new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .Build());

    private static readonly ThreadLocal<ISerializer> Writer = new(() => new SerializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .WithNewLine("\n")
        .DisableAliases()
        .Build());

    public static T? Read<T>(string text) where T : class => Reader.Value!.Deserialize<T?>(text);

    public static string Write(object value) => Writer.Value!.Serialize(value);
}
