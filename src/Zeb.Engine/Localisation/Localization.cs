using SmartFormat;
using SmartFormat.Core.Settings;
using SmartFormat.Extensions;
using YamlDotNet.RepresentationModel;

namespace Zeb.Engine;

/// <summary>
/// The display language and the string tables. The resource "Locales" lists the locale codes; a table is the resource
/// "Strings/Name", which maps each entry to its text per locale.
/// </summary>
public sealed class Localization(ResourceStore resources)
{
    public const string TableFolder = "Strings";
    public const string MissingEntry = "No text for the entry ";

    private static readonly Dictionary<string, string> NoVariables = [];

    /// <summary>A variable that has no value yet renders as nothing.</summary>
    private static readonly Lazy<SmartFormatter> Formatter = new(() => new SmartFormatter(new SmartSettings
    {
        Formatter = { ErrorAction = FormatErrorAction.Ignore },
    }).AddExtensions(new DictionarySource()).AddExtensions(new DefaultFormatter()));

    private readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> _tables = [];

    public event Action? Changed;

    public static Localization Current => Runtime.Current.Localization;

    /// <summary>The locale codes in their listed order.</summary>
    public IReadOnlyList<string> Locales => field ??=
        ReadYaml("Locales") is YamlSequenceNode codes ? [.. codes.Select(code => code.ToString())] : [];

    /// <summary>The first locale until another is chosen; null when there are none.</summary>
    public string? Selected
    {
        get => field ?? Locales.FirstOrDefault();
        set
        {
            field = value;
            Changed?.Invoke();
        }
    }

    /// <summary>A table's texts by entry and locale; empty when there is no such table.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Table(string name)
    {
        if (_tables.TryGetValue(name, out var table))
            return table;

        return _tables[name] = (ReadYaml($"{TableFolder}/{name}") as YamlMappingNode ?? []).ToDictionary(
            entry => entry.Key.ToString(),
            entry => ((YamlMappingNode)entry.Value)
                .ToDictionary(text => text.Key.ToString(), text => text.Value.ToString()));
    }

    /// <summary>
    /// An entry in the selected language with its variables filled in. A missing one warns and gives its name.
    /// </summary>
    public string Get(string table, string entry, IReadOnlyDictionary<string, string>? variables = null)
    {
        if (Table(table).GetValueOrDefault(entry)?.GetValueOrDefault(Selected ?? "") is not { } text)
        {
            DeviceLog.Warning($"{MissingEntry}{table}/{entry} in {Selected}");
            return entry;
        }
        return text.Contains('{') ? Formatter.Value.Format(text, variables ?? NoVariables) : text;
    }

    private YamlNode? ReadYaml(string path)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(resources.LoadText(path) ?? ""));
        return stream.Documents.FirstOrDefault()?.RootNode;
    }
}
