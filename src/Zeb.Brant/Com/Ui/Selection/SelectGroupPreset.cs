namespace Zeb.Brant.Com;

/// <summary>One value for each of a group of selectors, applied together. The node's name is the preset's.</summary>
public sealed class SelectGroupPreset : Component
{
    /// <summary>The gap that an editor leaves between the groups of fields.</summary>
    private const float kInspectorGap = 10;

    // Each list of settings matches the list before it by position.
    public List<SelectCtn> SelectCtns = [];
    public List<KeyValuePair> SelectCtnSettings = [];
    public List<SelectImage> SelectImages = [];
    public List<KeyValuePair> SelectImageSettings = [];
    public List<SelectGroupPresetController> PresetControllers = [];
    public List<KeyValuePair> PresetsSettings = [];

    public static float Space() => kInspectorGap;

    public void Active()
    {
        Apply(SelectCtns, SelectCtnSettings, (selector, value) => selector.Select(value));
        Apply(SelectImages, SelectImageSettings, (selector, value) => selector.Select(value));
        Apply(PresetControllers, PresetsSettings, (selector, value) => selector.Select(value));
        Node.Get<ActivationGroups>()?.Do();
    }

    /// <summary>
    /// Rebuilds the settings after selectors were added or moved; each keeps the value under its name.
    /// </summary>
    public void ReadAndFill()
    {
        SelectCtnSettings = Refill(SelectCtns, SelectCtnSettings);
        SelectImageSettings = Refill(SelectImages, SelectImageSettings);
        PresetsSettings = Refill(PresetControllers, PresetsSettings);
    }

    public bool IsSettingsMatchSelectCtns() =>
        Match(SelectCtns, SelectCtnSettings) && Match(SelectImages, SelectImageSettings)
        && Match(PresetControllers, PresetsSettings);

    private static void Apply<T>(List<T> selectors, List<KeyValuePair> settings, Action<T, string> select)
    {
        for (int i = 0; i < selectors.Count; i++)
        {
            if (settings[i].Value is { Length: > 0 } value)
                select(selectors[i], value);
        }
    }

    private static List<KeyValuePair> Refill(IEnumerable<Component> selectors, List<KeyValuePair> settings) =>
    [
        .. selectors.Select(selector => selector.Node.Name)
            .Select(name => new KeyValuePair(
                name, name == "" ? null : settings.FindLast(old => old.Name == name)?.Value)),
    ];

    private static bool Match(IEnumerable<Component> selectors, List<KeyValuePair> settings) =>
        selectors.Select(selector => selector.Node.Name).SequenceEqual(settings.Select(setting => setting.Name));

    /// <param name="Name">The selector's node.</param>
    /// <param name="Value">What it selects; empty to leave it as it is.</param>
    public sealed record KeyValuePair(string Name, string? Value);
}
