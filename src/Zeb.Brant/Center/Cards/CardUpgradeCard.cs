/*
 * Shows a card's background by quality and its picture by name, and leaves the level to separate
 * calls, so that the effect can show the old level first and mark the new one later.
 */
using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>The large card of the upgrade effect.</summary>
public sealed class CardUpgradeCard : ProNuvoBehaviour
{
    public LocalizedText LevelStr = null!;
    public SelectCtn BgCtn = null!;
    public SelectCtn AvatarCtn = null!;

    public Card Card { get; private set; } = null!;

    public void SetCard(Card card)
    {
        Card = card;
        BgCtn.Select($"Bg_{card.Quality}");
        AvatarCtn.Select(card.Name);
    }

    public void SetLevel(int level) => LevelStr.Set("s1", level);

    public void SetNewLevel(int level)
    {
        SetLevel(level);
        LevelStr.Node.Require<SelectColor>().Select("New");
    }
}
