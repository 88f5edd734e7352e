using System.Globalization;

namespace Zeb.Brant.Center;

/// <summary>A chest whose price the markup sets.</summary>
public sealed class ShopChestPanelFlex : ProNuvoBehaviour, IFlexNode
{
    public int Cast;
    public Label Txt_Cast = null!;

    public void UpdateUI() => Txt_Cast.Text = Cast.ToString(CultureInfo.InvariantCulture);
}
