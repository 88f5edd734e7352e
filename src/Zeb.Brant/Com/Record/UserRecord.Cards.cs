/*
 * Spends card copies and coins on card levels and coins on abilities, and adds the cards that
 * trophies have earned. Each purchase makes all its checks before it takes a coin or a copy, so a
 * refusal costs nothing. A success marks the record for saving; card changes also mark events,
 * which reach listeners only at the next CheckAnDoEvent, while an ability raise marks none.
 */
namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    public bool API_Card_TryLevelUp(Rec.Card card, Action? successCb = null, Action? reachMaxLevel = null,
        Action? lackOfCard = null, Action? lackOfCoin = null)
    {
        if (card.Level >= Define.CardLevelMax)
            return Refuse(reachMaxLevel);
        if (!card.CanUpgradeCardDueToEnoughCount())
            return Refuse(lackOfCard);
        if (User.Coin < card.CoinNeededForUpgrade())
            return Refuse(lackOfCoin);

        // Both prices depend on the card's present level, so the level must rise last: raised
        // first, it would charge for the level after.
        card.CardCount -= card.CardNeededForLevel(card.Level);
        User.Coin -= card.CoinNeededForUpgrade();
        card.Level++;
        Changed(nameof(OnChanged_Cards), nameof(OnChanged_User_CurrencyOrName));
        successCb?.Invoke();
        return true;
    }

    public void API_Card_TryLevelUpCardsToPossibleMax()
    {
        foreach (var card in CardInfo.Cards)
        {
            // Ends because each success raises the level, until the maximum, the copies or the
            // coins refuse. Cards earlier in the list get the coins first.
            while (API_Card_TryLevelUp(card)) { }
        }
        Changed(nameof(OnChanged_User_CurrencyOrName), nameof(OnChanged_Cards));
    }

    /// <summary>Looks only at copies, not at coins.</summary>
    public int API_Card_GetCanUpgradeCount() => CardInfo.Cards.Count(card => card.CanUpgradeCardDueToEnoughCount());

    /// <summary>Returns the names of the new cards.</summary>
    public List<string> API_Card_EnsureCardUnlockedByTrophies()
    {
        var added = CardInfo.EnsureCardUnlockedByTrophies(User.Trophies);
        if (added.Count > 0)
            Changed(nameof(OnChanged_Cards));
        return added;
    }

    /// <summary>Raises ability <paramref name="i"/> of a card for <paramref name="count"/> coins.</summary>
    public bool API_AbilityTryLevelUp(int count, string name, int i)
    {
        var card = CardInfo.GetCard(name);
        var abilities = Cfg.UnitCfg[name].Abilities;
        // A card without the list gets one 0 for each ability of its unit, and keeps it even when
        // the raise is then refused.
        var levels = card.AbilityLevelList ??= [.. abilities.Select(_ => 0)];
        if (User.Coin < count || levels[i] >= Cfg.AbilityCfg[abilities[i]].MaxLevel)
            return false;

        levels[i]++;
        User.Coin -= count;
        SetDirty();
        return true;
    }

    private static bool Refuse(Action? reason)
    {
        reason?.Invoke();
        return false;
    }
}
