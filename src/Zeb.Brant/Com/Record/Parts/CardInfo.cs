/*
 * Gathers the player's cards, card pool and carrier slots. The trophy, stage and table-sync
 * methods add cards through Unlock, each with its own condition; it adds only names not already
 * held, so those calls can be repeated. FindCardForReward matches a reward to a card and reports
 * the split into copies and coins, but changes nothing, so applying it is left to the caller. The
 * From and To methods convert the collection item by item.
 */
namespace Zeb.Brant.Com.Rec;

/// <summary>The player's cards and carriers.</summary>
public sealed class CardInfo
{
    private const int kStarterCopies = 5;

    public List<Card> Cards = [];

    /// <summary>Is not saved, so a loaded collection has none.</summary>
    public List<string>? CardPool;
    public List<CardCarrier> Carriers = [];

    /// <summary>
    /// The pool counts here too, so a collection from FromEntity is not valid until UpdateCardPool
    /// has given it one.
    /// </summary>
    public bool Valid => Cards != null && CardPool != null && Carriers != null;

    public static CardInfo Create() => new()
    {
        Cards = [Card.Create(UnitNameString.Marine, kStarterCopies)],
        CardPool =
        [
            UnitNameString.Marine, UnitNameString.Pitcher, UnitNameString.Smasher, UnitNameString.Doctor,
            UnitNameString.Mecha, UnitNameString.Tank, UnitNameString.Tank,
        ],
        Carriers =
        [
            new CardCarrier { Level = 1, CardName = UnitNameString.Marine },
            new CardCarrier { Level = 1, CardName = UnitNameString.Marine },
        ],
    };

    public static List<string> GetCardNames(IEnumerable<Card> cards) => [.. cards.Select(card => card.Name)];

    public List<string> GetCardNames() => GetCardNames(Cards);

    /// <summary>
    /// Throws for a name that is not held, so GetCards fails as a whole when one of its names is
    /// missing.
    /// </summary>
    public Card GetCard(string name) =>
        Cards.Find(card => card.Name == name) ?? throw new KeyNotFoundException($"Card not exist, name -> {name}");

    public List<Card> GetCards(IEnumerable<string> names) => [.. names.Select(GetCard)];

    /// <summary>Returns the names of the cards that it added.</summary>
    public List<string> EnsureCardUnlockedByTrophies(int trophies) =>
        Unlock(unit => Define.UnlockAllCards || unit.UnlockAtTrophies <= trophies);

    [Obsolete("Cards unlock by trophies.")]
    public void EnsureCardsUnlocked(int stage) => Unlock(unit => unit.UnlockAtStage <= stage);

    /// <summary>
    /// Each unit in the role table passes the condition, so this fills every gap; cards that the
    /// table does not list stay.
    /// </summary>
    public void SyncToCfg()
    {
        foreach (string name in Unlock(_ => true))
            Log.D($"New card not in Record.Card, add card, name->{name}");
    }

    /// <summary>Adds an empty carrier slot.</summary>
    public void UnloadNewCarrier()
    {
        if (Carriers.Count >= Define.CarrierMaxCount)
            throw new InvalidOperationException("unlock carrier, but already reach max");

        Carriers.Add(new CardCarrier { Level = 1 });
    }

    public int CalcEquivalentAllCardCount() => Cards.Sum(card => card.EquivalentCardCount());

    /// <summary>The trophies that a player with this collection would usually have.</summary>
    public int CalcTrophies() => TrophyRule.TrophiesWorth(CalcEquivalentAllCardCount());

    /// <summary>The cards of a quality that can still use copies.</summary>
    public List<Card> CardsInNeed(int quality) =>
        Cards.FindAll(card => card.Quality == quality && !card.CardCountReachMax());

    /// <summary>
    /// Picks who gets a card reward. A quality with no card in need passes it down; below the lowest it is all coins,
    /// and the name is empty.
    /// </summary>
    public (string name, int count, int coins) FindCardForReward(int quality, int count)
    {
        if (CardsInNeed(quality) is { Count: > 0 } candidates)
        {
            // Each candidate can use at least one copy. With a count of 10 and a card that needs
            // 4, the result is 4 copies and the coins for the other 6, at that card's quality.
            var card = RandomUtil.GenerateRandomItem(candidates);
            var (copies, coins) = card.SplitSurplus(count);
            return (card.Name, copies, coins);
        }

        // The count passes down unchanged. From quality 3 with no card in need, the search tries
        // 2, then 1, and then pays the whole count at the rate of quality 1, not of 3.
        return quality > 1
            ? FindCardForReward(quality - 1, count)
            : ("", 0, count * CfgAssetManager.Instance.CardQualityCfg[1].EquivalentCoin);
    }

    public void UpdateCardPool(IEnumerable<string> pool) => CardPool = [.. pool];

    public void Configue() { }

    public static CardInfo FromEntity(Rules.Entities.CardInfo flat) => new()
    {
        Cards = flat.Cards.ToAnotherList(Card.FromEntity),
        Carriers = flat.CardCarriers.ToAnotherList(CardCarrier.FromEntity),
    };

    public Rules.Entities.CardInfo ToEntity() => new()
    {
        Cards = Cards.ToAnotherList(item => item.ToEntity()),
        CardCarriers = Carriers.ToAnotherList(item => item.ToEntity()),
    };

    public static CardInfo FromArchive(CardInfo_1 archive) => new()
    {
        Cards = archive.Cards.ToAnotherList(Card.FromArchive),
        CardPool = archive.CardPool?.ToList(),
        Carriers = archive.CardCarriers.ToAnotherList(CardCarrier.FromArchive),
    };

    public CardInfo_1 ToArchive() => new()
    {
        Cards = Cards.ToAnotherList(item => item.ToArchive()),
        CardPool = CardPool?.ToList(),
        CardCarriers = Carriers.ToAnotherList(item => item.ToArchive()),
    };

    private List<string> Unlock(Func<UnitAssetItem, bool> isReached)
    {
        // Except also drops repeats, so a name that the table lists twice gives one card.
        var added = CfgAssetManager.Instance.RoleCfgList
            .Where(isReached)
            .Select(unit => unit.Name)
            .Except(GetCardNames())
            .ToList();
        // The card starts at level 1 with no copies, so it counts as unlocked at once.
        Cards.AddRange(added.Select(name => Card.Create(name, 0)));
        return added;
    }
}
