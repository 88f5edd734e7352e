/*
 * Switches a price tag between its looks by selecting a preset by name, then fills in the text
 * that look needs. Set_Price only writes the number, so the currency's look has to be chosen
 * separately with SetCurrencyType.
 */
namespace Zeb.Brant.Com;

/// <summary>A price tag: coins, gems, a text, or the offer to watch an ad.</summary>
public sealed class PriceCtn : Component
{
    public const string tableName = "ComPurchase";

    private const string kTextPreset = "Text";

    public SelectGroupPresetController PresetCtrl = null!;
    public LocalizedText PriceStr = null!;
    public Label PriceTxt = null!;
    public PricePairLayout PricePairLayout = null!;

    /// <summary>
    /// The enum member's name doubles as the preset's, so a currency without a preset of that name
    /// makes Select throw.
    /// </summary>
    public void SetCurrencyType(CurrencyType type) =>
        PresetCtrl.Select(Enum.IsDefined(type) ? type.ToString() : throw new UnreachableException());

    public void Set_Price(int price)
    {
        PriceTxt.Text = $"{price}";
        // Comes after the text, because the layout is picked by the length of a label's text.
        PricePairLayout.Layout();
    }

    public void Set_PurchaseAmout(int amount)
    {
        PresetCtrl.Select(kTextPreset);
        PriceStr.Set("amount", amount).Show("Purchase", tableName);
    }

    public void Set_PurchaseText(string text)
    {
        PresetCtrl.Select(kTextPreset);
        PriceStr.ShowLiteral(text);
    }

    public void Set_Free() => ShowEntry("Free");

    public void Set_Unavailable() => ShowEntry("Unavailable");

    public void Set_Ad() => PresetCtrl.Select("Ad");

    private void ShowEntry(string entry)
    {
        PresetCtrl.Select(kTextPreset);
        PriceStr.Show(entry, tableName);
    }
}
