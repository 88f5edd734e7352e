/*
 * Flattens a Gain into a list of cards to display. ToCardInfoList makes one card per currency and
 * per unit entry, then joins the two groups in the order that the options ask for. The cards are
 * new objects, so changing them leaves the Gain alone.
 */
namespace Zeb.Brant.Com;

/// <summary>One reward as a card to show.</summary>
public sealed class GainCardInfo
{
    public CardType_ CardType;

    /// <summary>A member name of <see cref="CardBgType"/>.</summary>
    public string BgName = "";

    /// <summary>A unit's name, or a member name of <see cref="CurrencyType"/>.</summary>
    public string Name = "";
    public int Count;

    public enum CardType_
    {
        Currency,
        Unit,
    }
}

public enum CardOrder
{
    CurrencyFirst,
    CurrencyLast,
}

public sealed class GainCardListOpt
{
    public CardOrder Order;

    public static GainCardListOpt Create() => new() { Order = CardOrder.CurrencyFirst };
}

public static class Gain_2_Extension
{
    public static List<GainCardInfo> ToCardInfoList(this Gain gain, GainCardListOpt? opt = null)
    {
        GainCardInfo[] wallet = [CurrencyCard(CurrencyType.Coin, gain.Coin), CurrencyCard(CurrencyType.Gem, gain.Gem)];
        // Only currencies are filtered: 50 coins, no gems and two unit entries make three cards.
        var currencies = wallet.Where(card => card.Count != 0);
        var units = gain.Cards.Select(UnitCard);
        // Both queries are lazy and run here, as the list is built.
        return (opt ?? GainCardListOpt.Create()).Order == CardOrder.CurrencyFirst
            ? [.. currencies, .. units]
            : [.. units, .. currencies];
    }

    private static GainCardInfo CurrencyCard(CurrencyType currency, int count) => new()
    {
        CardType = GainCardInfo.CardType_.Currency,
        BgName = nameof(CardBgType.Currency),
        Name = currency.ToString(),
        Count = count,
    };

    /// <summary>
    /// The unit's quality number is cast to CardBgType to name the background; a number without a
    /// member would come out as digits.
    /// </summary>
    private static GainCardInfo UnitCard(GainCard card) => new()
    {
        CardType = GainCardInfo.CardType_.Unit,
        BgName = ((CardBgType)CfgAssetManager.Instance.UnitCfg[card.Name].Quality).ToString(),
        Name = card.Name,
        Count = card.Count,
    };
}
