using Zeb.Brant.Com.Rec;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Bench;

/// <summary>
/// Takes what is free and spends it, but watches no ad and buys no gems. Brings a mixed army of its best cards, and
/// drops it in one place without a look at the defence.
/// </summary>
internal sealed class PlainPlayer(Game game, Random random)
{
    /// <summary>The share of a card's appeal that is left for each further carrier of it.</summary>
    private const float kRepeatAppeal = 0.7f;

    /// <summary>Every player has favourites.</summary>
    private readonly Dictionary<string, float> _taste =
        CfgUtil.CharList().ToDictionary(unit => unit.Name, _ => random.Between(0.85f, 1.15f));

    private static CfgAssetManager Cfg => CfgAssetManager.Instance;
    private UserRecord Record => game.Record;

    public Fight Attack()
    {
        ChooseTroops();
        var fight = Fight.PlayOut(game.Attack(), TutorialBattles.DropPoint(random.Between(0.15f, 0.85f), 0.5f));
        game.Tap("ClaimBtn").WaitFor(SceneType.Center).Wait(1);
        return fight;
    }

    /// <summary>Gives the number of cards that gained a level.</summary>
    public int CollectAndSpend()
    {
        Collect();
        int price = Cfg.ShopCfg.Sections[0].Items[1].Price.Amount;
        while (Record.User.Gem >= price)
            Record.API_Shop_TryBuyBig(price);

        int upgrades = Upgrade();
        if (Record.API_Card_GetCanUpgradeCount() == 0)
            BuyDailyCards();
        upgrades += Upgrade();

        // The record's events bring the level up to date, and the level may bring a carrier.
        game.Step(2).Record.API_Carrier_EnsureUnlock();
        return upgrades;
    }

    private void Collect()
    {
        while (Record.API_Reward_HasAnyDailyRewardCanClaim())
            Record.API_Reward_TryToClaimDailyWinReward();
        if (!Record.Reward.IsSpinOnCooldown)
            Record.API_Reward_Spin(random.Pick(Cfg.RewardsCfg.SpinWin));
        Record.API_PlayInfo_ArenaClaimReward();
        ClaimTasks(Cfg.TaskCfg.Daily, isDaily: true);
        ClaimTasks(Cfg.TaskCfg.Weekly, isDaily: false);
    }

    private void ClaimTasks(List<TaskAssetItem_.Item> tasks, bool isDaily)
    {
        foreach (var (index, task) in tasks.Index())
        {
            if (!Record.API_Task_CheckProgress(task, isDaily, index).finished
                || !Record.API_Task_TryToClaim(task, isDaily, index))
                continue;

            var gain = new Gain();
            gain.AddReward(Record, task.RewardType, task.RewardCount);
            Record.API_Gain(gain);
        }
    }

    private int Upgrade() => Record.CardInfo.Cards
        .OrderByDescending(card => CarriersOf(card) > 0)
        .ThenBy(card => card.Level)
        .Count(card => Record.API_Card_TryLevelUp(card));

    private void BuyDailyCards()
    {
        foreach (var (index, card) in Record.CardInfo.GetCards(Record.Shop.CardsCanBuy).Index())
        {
            if (Record.Shop.CardsCanBuyState[index] == Shop.OnSale)
                Record.API_Shop_BuyCard(index, card.Quality, card.Name, () => { }, () => { });
        }
    }

    private void ChooseTroops()
    {
        var carriers = Record.CardInfo.Carriers;
        carriers.ForEach(carrier => carrier.CardName = "");
        var soldiers = Record.CardInfo.Cards.FindAll(card => CfgUtil.UnitIsChar(card.Name));
        for (int index = 0; index < carriers.Count; index++)
            Record.API_Carrier_SelectUnit(index, soldiers.MaxBy(Appeal)!.Name);
    }

    private float Appeal(Card card) => _taste[card.Name] * Numeric.LevelToScale_Unit(card.Level)
        * TroopUtils.CalcCarrierUnitCount(card.Name) * Cfg.UnitCfg[card.Name].Population
        * MathF.Pow(kRepeatAppeal, CarriersOf(card));

    private int CarriersOf(Card card) => Record.CardInfo.Carriers.Count(carrier => carrier.CardName == card.Name);
}
