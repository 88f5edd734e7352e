using System.Globalization;
using Zeb.Brant.Com.Dormant;

namespace Zeb.Brant.Center.Dormant;

/// <summary>A chest whose price the markup sets.</summary>
public sealed class ShopChestPanelFlex : ProNuvoBehaviour, IFlexNode
{
    public int Cast;
    public Label Txt_Cast = null!;

    public void UpdateUI() => Txt_Cast.Text = Cast.ToString(CultureInfo.InvariantCulture);
}
