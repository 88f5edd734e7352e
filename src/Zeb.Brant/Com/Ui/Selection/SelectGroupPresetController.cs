namespace Zeb.Brant.Com;

/// <summary>Applies one of the presets on or below its node by name.</summary>
public sealed class SelectGroupPresetController : Component
{
    public List<PresetExecutor> PresetExecutors = [];
    public string CurrentPresetName = "";

    public void Select(string presetName)
    {
        // A row is often filled while its page is still hidden, before anything on it has woken.
        if (PresetExecutors.Count == 0)
            FetchChildPresets();

        CurrentPresetName = presetName;
        var executor = PresetExecutors.Find(executor => executor.Name == presetName)
            ?? throw new KeyNotFoundException("Not find preset -> " + presetName);
        executor.Execute();
    }

    public void FetchChildPresets()
    {
        var presets = Node.GetAllInChildren<SelectGroupPreset>();
        PresetExecutors = presets.ConvertAll(preset => new PresetExecutor(preset.Node.Name, presets));
    }

    protected override void Awake() => FetchChildPresets();

    public sealed record PresetExecutor(string Name, List<SelectGroupPreset> PresetsRef)
    {
        public void Execute()
        {
            if (PresetsRef.Find(preset => preset.Node.Name == Name).OrNull() is { } preset)
                preset.Active();
            else
                Log.W($"子预设没找到->{Name}, 请重新读取子预设");
        }
    }
}
