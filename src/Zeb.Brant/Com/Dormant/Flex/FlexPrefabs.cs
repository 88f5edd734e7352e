namespace Zeb.Brant.Com.Dormant;

/// <summary>A component of a template whose public fields the markup sets with "Prop" elements.</summary>
public interface IFlexNode
{
    /// <summary>Called once the fields are set.</summary>
    void UpdateUI();
}

public sealed class FlexPrefab_Rect : ProNuvoBehaviour, IFlexNode
{
    /// <summary>As in "#FF8000".</summary>
    public string Rgb = "";

    public float Alpha = 1;

    public static Color HexToColor(string hex, float alpha)
    {
        byte[] rgb = Convert.FromHexString(hex.Replace("#", "").AsSpan(0, 6));
        return new Color(rgb[0] / 255f, rgb[1] / 255f, rgb[2] / 255f, alpha);
    }

    public void UpdateUI() => Node.Require<Image>().Color = HexToColor(Rgb, Alpha);
}

public sealed class FlexPrefab_Str : ProNuvoBehaviour, IFlexNode
{
    public string Text = "";
    public int FontSize;

    public void UpdateUI()
    {
        var label = Node.Require<Label>();
        (label.Text, label.FontSize) = (Text, FontSize);
    }
}
