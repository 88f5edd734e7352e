namespace Zeb.Brant.Center;

/// <summary>An offer of the shop. Its looks are the presets that the shop table names, and the two states.</summary>
public abstract class ShopPanel : Component
{
    public PriceCtn PriceCtn = null!;
    public Action? ClickCb;

    public void OnClick(SimpleTouch.EventInfo evt) => ClickCb?.Invoke();

    public void SetLook(string preset, bool isSold = false)
    {
        var looks = Node.Require<SelectGroupPresetController>();
        looks.Select(preset);
        looks.Select(isSold ? "State_Sold" : "State_Normal");
    }
}

public sealed class ShopChestPanel : ShopPanel
{
    public Node Badge = null!;
    public Label Txt_Badge = null!;

    public void SetBadge(bool show, string text)
    {
        Badge.SetActive(show);
        Txt_Badge.Text = text;
    }
}

/// <summary>A daily card, which has a card face, or a pack of coins or gems, which has a count.</summary>
public sealed class ShopItemPanel : ShopPanel
{
    public Label? CountTxt;
    public ShopCardEmbeded? ShopCardEmbeded;

    public void SetCount(int count) => CountTxt.Required().Text = $"x{count}";
}
