namespace Zeb.Brant.Center;

/// <summary>The card over a carrier: which unit it brings, and how many.</summary>
public sealed class CarrierTroopCard : Component
{
    public CardBgCtn CardBgCtn = null!;
    public SelectCtn AvatarCtn = null!;
    public Node CountCtn = null!;
    public Label CountText = null!;
    public int Count;
    public string UnitName = "";
    public UiAnimation ShowAnim = null!;

    /// <summary>Unused: the cards are hidden at once.</summary>
    public UiAnimation HideAnim = null!;

    /// <param name="name_">Empty for a carrier that has no unit yet.</param>
    public void SetCard(string name_)
    {
        bool isLoaded = name_ != "";
        CountCtn.SetActive(isLoaded);
        if (isLoaded)
            CardBgCtn.SetQualityOf(name_);
        else
            CardBgCtn.SetBg("Empty");
        AvatarCtn.Select(name_);
        UnitName = name_;
    }

    public void SetCount(int count)
    {
        Count = count;
        CountText.Text = $"x{count}";
    }
}
