using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>
/// One card of the collection: locked, on its way to the next level, ready for it, or at the top level.
/// </summary>
public sealed class CenterCardFrame : ProNuvoBehaviour
{
    public SelectCtn BgCtn = null!;
    public SelectCtn AvatarCtn = null!;
    public LocalizedText NameStr = null!;
    public LocalizedText LevelStr = null!;
    public Label CopiesTxt = null!;
    public Label PopulationTxt = null!;
    public Slider Bar = null!;
    public SelectImage BarLook = null!;
    public Node FullHighlight = null!;
    public Node LevelUpArrow = null!;
    public Node MaxLevelOverlay = null!;
    public Node LockedLabel = null!;
    public Action<Node>? OnClickCardCb;

    /// <summary>A card of the record, or a placeholder of level 0.</summary>
    public Card Card { get; private set; } = null!;

    public void SetCard(Card card)
    {
        Card = card;
        var unit = CfgAssetManager.Instance.UnitCfg[card.Name];
        BgCtn.Select($"Bg_{unit.Quality}");
        AvatarCtn.Select(card.Name);
        NameStr.Entry = card.Name;
        PopulationTxt.Text = $"{unit.Population}";
        LevelStr.Set("s1", card.Level).Node.SetActive(card.Unlocked);
        LockedLabel.SetActive(!card.Unlocked);
        ShowCopies();

        // Last, because it reaches only the images that show.
        Node.SetGray(!card.Unlocked);
    }

    public void OnClick_Card(SimpleTouch.EventInfo evt) => OnClickCardCb?.Invoke(Node);

    private void ShowCopies()
    {
        bool isMax = Card.Level >= Define.CardLevelMax;
        bool isGrowing = Card.Unlocked && !isMax;
        int need = isGrowing ? Card.CardNeededForLevel(Card.Level) : 0;
        bool isReady = isGrowing && Card.CardCount >= need;

        Bar.Value = isGrowing ? (float)Card.CardCount / need : 0;
        BarLook.Select(isReady ? "Green" : "Blue");
        CopiesTxt.Text = $"{Card.CardCount}/{need}";
        CopiesTxt.Node.SetActive(isGrowing);
        FullHighlight.SetActive(isReady);
        LevelUpArrow.SetActive(isReady);
        MaxLevelOverlay.SetActive(isMax);
    }
}
