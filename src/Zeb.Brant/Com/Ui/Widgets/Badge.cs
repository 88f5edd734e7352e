namespace Zeb.Brant.Com;

public enum BadgeType
{
    None = 0,
    Info = 1,
    Notice = 2,
    Num = 3,
}

/// <summary>The dot that says there is something to look at.</summary>
public sealed class Badge : ProNuvoBehaviour
{
    public Label CountTxt = null!;

    public void SetType(BadgeType type, int num = 0)
    {
        Node.Require<SelectGroupPresetController>().Select(type.ToString());
        if (num != 0)
            CountTxt.Text = $"{num}";
    }

    /// <summary>Hides the badge when there is nothing to count.</summary>
    public void ShowCount(int count)
    {
        Node.SetActive(count > 0);
        if (count > 0)
            SetType(BadgeType.Num, count);
    }
}
