/*
 * Sells the day's cards, chests, coins and gems. The daily refresh fills two parallel lists, the
 * card names on offer and their states, which must keep the same length and order, since a
 * purchase looks up the state by index. A purchase checks the balance, applies a Gain, takes the
 * price and then runs the success callback. When cards change, offers whose copies can no longer
 * all be used are taken off the lists.
 */
namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    private const int kDailyCardCount = 3;

    /// <summary>A card is for sale only while it can use every copy of the offer.</summary>
    public bool Shop_CardCanBuy(Rec.Card card) => card.CardsNeededForMaxLevel() >= SaleRule(card.Quality).Count;

    /// <summary>
    /// Configure subscribes this to OnChanged_Cards. It runs from the end because RemoveAt shifts
    /// the later entries down, and removes from both lists at the same index to keep them paired.
    /// </summary>
    public void API_Shop_CheckCardsCanBuy()
    {
        for (int i = Shop.CardsCanBuy.Count - 1; i >= 0; i--)
        {
            if (Shop_CardCanBuy(CardInfo.GetCard(Shop.CardsCanBuy[i])))
                continue;

            Shop.CardsCanBuy.RemoveAt(i);
            Shop.CardsCanBuyState.RemoveAt(i);
            MarkChanged(nameof(OnChanged_Shop));
        }
    }

    /// <summary>
    /// The index picks only the state, while the price and count come from quality, so the caller
    /// must pass values of the same offer.
    /// </summary>
    public void API_Shop_BuyCard(int index, int quality, string cardName, Action successCb, Action lackOfCoinCb)
    {
        int state = Shop.CardsCanBuyState[index];
        if (state is not (Rec.Shop.OnSale or Rec.Shop.NotStocked))
        {
            string problem = $"{nameof(API_Shop_BuyCard)}: state invalid ->{state}";
            // A card already sold is logged and ignored; another unexpected state throws before
            // anything is logged.
            Log.W(state == Rec.Shop.Sold ? problem : throw new InvalidOperationException(problem));
            return;
        }

        var offer = SaleRule(quality);
        if (User.Coin < offer.Price)
        {
            lackOfCoinCb();
            return;
        }

        // The gain comes first: it is the step that can fail.
        API_Gain(new Gain { Cards = [new GainCard { Name = cardName, Count = offer.Count }] });
        User.Coin -= offer.Price;
        Shop.CardsCanBuyState[index] = Rec.Shop.Sold;
        successCb();
    }

    /// <summary>Does nothing once the day's chests are taken.</summary>
    public void API_Shop_TryGetAdChest(Action<Gain>? successCb = null)
    {
        if (Shop.SmallChestGetCount >= Define.ChestMaxTime)
            return;

        var gain = API_GenerateChestGain(ChestType.Normal);
        API_Gain(gain);
        // Counted only after the gain is applied, so a chest that fails to be generated or paid
        // does not use up one of the day's.
        Shop.SmallChestGetCount++;
        Changed(nameof(OnChanged_Shop));
        successCb?.Invoke(gain);
    }

    /// <param name="lackOfCoinCb">Runs when gems are short.</param>
    public void API_Shop_TryBuyBig(int priceInGem, Action<Gain>? successCb = null, Action? lackOfCoinCb = null)
    {
        if (User.Gem < priceInGem)
        {
            lackOfCoinCb?.Invoke();
            return;
        }

        // The chest is generated before the gems are taken, so a failure here costs the player
        // nothing.
        var gain = API_GenerateChestGain(ChestType.Silver);
        gain.Multiply(CardInfo, 1);
        User.Gem -= priceInGem;
        API_Gain(gain);
        Changed(nameof(OnChanged_Shop));
        successCb?.Invoke(gain);
    }

    public void API_Shop_TryBuyCoin(int count, int gemCost, Action successCb, Action lackOfGemCb)
    {
        // A balance equal to the cost is enough and leaves 0 gems.
        if (User.Gem < gemCost)
        {
            lackOfGemCb();
            return;
        }

        User.Gem -= gemCost;
        API_Gain(new Gain { Coin = count });
        successCb();
    }

    public void API_Shop_TryBuyGem(int count, Action? successCb = null)
    {
        API_Gain(new Gain { Gem = count });
        successCb?.Invoke();
    }

    public void InternalAPI_Shop_DailyRefresh()
    {
        // With three eligible cards or fewer, every one is offered and nothing is drawn; with ten,
        // three are drawn. The states are then built from the names, which gives both lists the
        // same length.
        var names = Rec.CardInfo.GetCardNames(CardInfo.Cards.Where(Shop_CardCanBuy));
        Shop.CardsCanBuy = names.Count > kDailyCardCount ? RandomUtil.GenerateRandomList(names, kDailyCardCount) : names;
        Shop.CardsCanBuyState = Shop.CardsCanBuy.ConvertAll(_ => Rec.Shop.OnSale);
        Shop.SmallChestGetCount = 0;
        Changed(nameof(OnChanged_Shop));
    }

    /// <summary>
    /// Single throws unless exactly one rule has this quality, so the config must hold one for each
    /// quality that a card can have.
    /// </summary>
    private static ShopAssetItem.CardSaleInfo SaleRule(int quality) =>
        Cfg.ShopCfg.CardSaleRule.Single(rule => rule.Quality == quality);
}
