namespace Zeb.Brant.Center;

/// <summary>One slot of the wheel.</summary>
public sealed class SpinItem : ProNuvoBehaviour
{
    public SelectCtn SelectReward = null!;
    public Label CountTxt = null!;

    public void Set(string type, int count)
    {
        // Read as the record reads it, so that the slot shows what it pays however the table spells it.
        SelectReward.Select($"{type.ToEnum(RewardItemType.Chest)}");
        CountTxt.Text = $"{count}";
    }
}
