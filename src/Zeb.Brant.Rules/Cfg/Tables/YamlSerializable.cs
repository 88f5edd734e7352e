using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Zeb.Brant.Com;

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
    private static readonly IDeserializer Reader = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .Build();

    private static readonly ISerializer Writer = new SerializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .WithNewLine("\n")
        .DisableAliases()
        .Build();

    // The server reads layouts on several threads, and the library fills its type caches as it goes.
    private static readonly Lock Gate = new();

    public static T? Read<T>(string text) where T : class
    {
        lock (Gate)
            return Reader.Deserialize<T?>(text);
    }

    public static string Write(object value)
    {
        lock (Gate)
            return Writer.Serialize(value);
    }
}
