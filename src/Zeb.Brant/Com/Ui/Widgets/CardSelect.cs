namespace Zeb.Brant.Com;

/// <summary>Shows the card of one unit.</summary>
public sealed class CardSelect : Component
{
    public Image FocusBg = null!;
    public CardBgCtn CardBgCtn = null!;
    public SelectCtn CardSelectCtn = null!;

    public void SelectCard(string name) => CardSelectCtn.Select(name);
}
