namespace Zeb.Brant.Com;

/// <summary>
/// A kind of reward with its count. Its presets are the reward types, three states and two count looks.
/// </summary>
public sealed class RewardTypeCard : ProNuvoBehaviour
{
    public Label CountTxt = null!;
    public SelectGroupPresetController PresetController = null!;
    public Action? ClickCb;

    public void SetCount(int count) => CountTxt.Text = $"x{count}";

    /// <summary>Shows a reward that is still to be had, with its count.</summary>
    public void Offer(string type, int count)
    {
        PresetController.Select(type);
        PresetController.Select("State_Normal");
        PresetController.Select("Count_Visible");
        SetCount(count);
    }
}
