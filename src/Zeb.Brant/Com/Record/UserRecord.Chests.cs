namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    private const int kQualityCount = 4;

    private static Random Dice => Platform.Current.Random;

    /// <summary>Rolls a chest for this collection. The record changes only when the gain is applied.</summary>
    public Gain API_GenerateChestGain(ChestType type)
    {
        var chest = Cfg.ChestCfg[type.ToString()];
        var gain = RollCurrency(chest);
        var qualities = Enumerable.Range(1, kQualityCount).Where(q => CardInfo.CardsInNeed(q).Count > 0).ToList();
        for (int draw = 0; draw < chest.Card.CardTypeCount; draw++)
        {
            if (RollQuality(chest.Card, qualities) is not { } quality)
            {
                gain.Coin += chest.Card.CountByQuality(1) * Cfg.CardQualityCfg[1].EquivalentCoin;
                continue;
            }

            var card = Dice.Pick(CardInfo.CardsInNeed(quality));
            int promised = gain.Cards.Find(entry => entry.Name == card.Name)?.Count ?? 0;
            var (copies, coins) = card.SplitSurplus(chest.Card.CountByQuality(quality), promised);
            gain.AddCard(card.Name, copies);
            gain.Coin += coins;
        }
        return gain;
    }

    /// <summary>The earlier roll. It draws from every unit of the two lowest qualities, and throws on an unowned one.</summary>
    public Gain API_GenerateChestGain__V0(int chestId)
    {
        var chest = Cfg.ChestCfg[chestId];
        var gain = RollCurrency(chest);
        for (int draw = 0; draw < chest.Card.CardTypeCount; draw++)
        {
            int index = Dice.Next(2);
            int count = chest.Card.CountByQuality(index);
            gain.AddCard(Dice.Pick(Cfg.RoleEachQuality[index + 1]).Name, count);
        }
        gain.EnsureCardCountUnderMax(CardInfo);
        return gain;
    }

    /// <summary>Applies all of a bundle or, when it holds a card that the player does not own, throws and applies none.</summary>
    public void API_Gain(Gain gain, bool save = true)
    {
        var owned = CardInfo.GetCards(gain.Cards.Select(entry => entry.Name));
        foreach (var (card, entry) in owned.Zip(gain.Cards))
            card.CardCount += entry.Count;
        User.Coin += gain.Coin;
        User.Gem += gain.Gem;

        StatInfo.SetValues(stat =>
        {
            gain.Cards.ForEach(entry => stat.AddCount_CollectCards(entry.Name, entry.Count));
            stat.CollectCoins += Math.Max(0, gain.Coin);
            stat.CollectGems += Math.Max(0, gain.Gem);
        });

        MarkChanged(nameof(OnChanged_User_CurrencyOrName));
        MarkChanged(nameof(OnChanged_Cards));
        MarkChanged(nameof(OnChanged_Stat));
        MarkChanged(nameof(OnChanged_Task));
        IsDirty |= save;
    }

    /// <summary>A developer's shortcut: opens chests, unlocks what the collection is worth, and levels all up.</summary>
    public void Dev_GainCheset(ChestType type, int count)
    {
        for (int i = 0; i < count; i++)
        {
            API_Gain(API_GenerateChestGain(type));
            CardInfo.EnsureCardUnlockedByTrophies(CardInfo.CalcTrophies());
        }
        API_Card_TryLevelUpCardsToPossibleMax();
    }

    private static Gain RollCurrency(ChestAssetItem chest) =>
        new() { Coin = Dice.Next(chest.Coin[0], chest.Coin[1]), Gem = Dice.Next(chest.Gem[0], chest.Gem[1]) };

    /// <summary>
    /// Stretches the weights of the qualities on offer to the full total, each up to its cap. Null when the draw falls
    /// into the gap that the caps leave.
    /// </summary>
    private static int? RollQuality(ChestAssetItem.CardInfo rule, List<int> qualities)
    {
        var weights = rule.ProbabilityEachQuality;
        int total = weights.Sum();
        int onOffer = qualities.Sum(quality => weights[quality - 1]);
        int draw = Dice.Next(1, total + 1);
        if (onOffer == 0)
            return null;

        float reached = 0;
        foreach (int quality in qualities)
        {
            float stretched = (float)total / onOffer * weights[quality - 1];
            reached += Math.Min(stretched, rule.ProbabilityEachQualityExpansionMax[quality - 1]);
            if (draw <= reached)
                return quality;
        }
        return null;
    }
}
