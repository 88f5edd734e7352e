namespace Zeb.Brant.Com;

/// <summary>Keeps an icon and its number centred, with one style preset for each length of the number.</summary>
public sealed class PricePairLayout : Component
{
    public void Layout()
    {
        if (Node.GetInChildren<Label>() is not { } label)
        {
            Log.W("ConsumeAutoLayout, 子中不包含 LetraLabel");
            return;
        }

        var presets = Node.Require<ChildrenStylePresetController>().PresetList;
        (presets.Find(preset => preset.Name.ToInt() == label.Text.Length) ?? presets[^1]).Recover();
    }

    protected override void Awake() => Layout();
}
