namespace Zeb.Brant.Com;

// A save can be readable and still hold something on which a rule or a screen would throw at every start: it was edited
// or damaged, or the tables have changed since. Only that something is given up, never the player's progress.
public sealed partial class UserRecord
{
    /// <summary>True when anything had to be changed.</summary>
    private bool Repair()
    {
        string before = ToArchive().SerializeToJson();
        RepairUser();
        RepairCollection();
        RepairRenewables();
        if (!DefenceLayout.Unset && LayoutCheck.TryRead(DefenceLayout.LayoutData, "the player") == null)
            DefenceLayout = Rec.DefenceLayout.Create();

        Play.BattleLogInfo.AttackLogs.ForEach(DropUnknownUnits);
        Play.BattleLogInfo.DefenceLogs.ForEach(DropUnknownUnits);
        return ToArchive().SerializeToJson() != before;
    }

    /// <summary>Drops the cards that the tables do not know, and fits the others. True when anything changed.</summary>
    private static bool FitCards(Rules.Entities.CardInfo cardInfo)
    {
        string before = cardInfo.SerializeToJson();
        cardInfo.Cards = [.. cardInfo.Cards.Where(card => CfgUtil.UnitIsCard(card.Name)).Select(Rec.Card.FromEntity)
            .Select(card =>
            {
                card.FitToTables();
                return card.ToEntity();
            })];
        if (cardInfo.SerializeToJson() == before)
            return false;

        Log.W("Archive - CardInfo held cards that the tables cannot use: they are dropped or fitted.");
        return true;
    }

    private static void DropUnknownUnits(Rec.BattleLog log)
    {
        log.AttackerCards.RemoveAll(card => !CfgUtil.CheckName(card.Name));
        log.DefenderCards.RemoveAll(card => !CfgUtil.CheckName(card.Name));
    }

    private void RepairUser()
    {
        if (string.IsNullOrEmpty(User.Uuid))
            User.Uuid = Guid.NewGuid().ToString();
        User.Trophies = Math.Max(0, User.Trophies);
        User.NewUserStage = Math.Max(0, User.NewUserStage);
        Tech.Items = [.. Cfg.TechCfg.Select(tech =>
            Math.Clamp(Tech.Items.ElementAtOrDefault(tech.Id), 1, Define.TechLevelMax))];
    }

    private void RepairCollection()
    {
        CardInfo.Cards.ForEach(card => card.CardCount = Math.Max(0, card.CardCount));
        CardInfo.Carriers = [.. CardInfo.Carriers.Take(Define.CarrierMaxCount)];
        foreach (var carrier in CardInfo.Carriers)
        {
            carrier.Level = Math.Clamp(carrier.Level, 1, Cfg.CarrierCfg.LevelMax);
            if (!Owns(carrier.CardName))
                carrier.CardName = "";
        }
    }

    /// <summary>A day or week that does not fit the tables is renewed when the record is configured.</summary>
    private void RepairRenewables()
    {
        bool dayFits = Shop.CardsCanBuy.TrueForAll(Owns)
            && Shop.CardsCanBuyState.Count >= Shop.CardsCanBuy.Count
            && Shop.CardsCanBuyState.TrueForAll(state => state is >= Rec.Shop.NotStocked and <= Rec.Shop.Sold)
            && Reward.MainDailyWinRewards.Count == s_DailyRewardCfg.Length
            && Reward.MainDailyWinRewards.TrueForAll(item => Enum.GetNames<RewardItemType>().Contains(item.Type))
            && Reward.MainDailyWinRewardsAcquisition.Count == s_DailyRewardCfg.Length
            && TasksFit(TaskInfo.DailyTasks, Cfg.TaskCfg.Daily);
        if (!dayFits)
            Global.NextDailyTime = default;
        if (!TasksFit(TaskInfo.WeeklyTasks, Cfg.TaskCfg.Weekly))
            Global.NextWeeklyTime = default;
    }

    private bool TasksFit(List<Rec.TaskRecord> records, List<TaskAssetItem_.Item> tasks) => records.Count == tasks.Count
        && records.Zip(tasks).All(pair => pair.Second.TaskType == TaskAssetItem_.TaskType.UseCardTimes
            ? Owns(pair.First.Param)
            : string.IsNullOrEmpty(pair.First.Param));

    private bool Owns(string? name) => CardInfo.Cards.Exists(card => card.Name == name);
}
