/*
 * Shows one unit's portrait, name and size for UnitChooseWin, which creates the card, marks it as
 * selected or not, and handles its taps.
 */
namespace Zeb.Brant.Center;

/// <summary>One unit that a carrier could bring, with the room that each takes up.</summary>
public sealed class UnitChooseCard : Component
{
    public CardBgCtn CardBgCtn = null!;
    public SelectCtn AvatarCtn = null!;
    public LocalizedText NameStr = null!;
    public Label SizeText = null!;
    public Node SelectedBgImage = null!;
    public string Name = "";

    public void SetCard(string name_)
    {
        CardBgCtn.SetQualityOf(name_);
        AvatarCtn.Select(name_);
        NameStr.Show(name_);
        SizeText.Text = $"{CfgAssetManager.Instance.UnitCfg[name_].Population}";
        // Kept as the key by which the window finds the card, checks ownership and reports the
        // choice.
        Name = name_;
    }

    public void SetSelected() => SelectedBgImage.SetActive(true);

    public void SetUnSelected() => SelectedBgImage.SetActive(false);
}
