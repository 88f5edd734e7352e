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
        RepairProgress();
        RepairRenewables();
        if (!DefenceLayout.Unset && LayoutCheck.TryRead(DefenceLayout.LayoutData, "the player") == null)
            DefenceLayout = Rec.DefenceLayout.Create();

        return ToArchive().SerializeToJson() != before;
    }

    /// <summary>
    /// Drops the cards that the tables do not know, and each card's later entries, so that a card listed twice raises
    /// nothing; and fits the others. True when anything changed.
    /// </summary>
    private static bool FitCards(Rules.Entities.CardInfo cardInfo)
    {
        string before = cardInfo.SerializeToJson();
        cardInfo.Cards = [.. cardInfo.Cards.Where(card => CfgUtil.UnitIsCard(card.Name)).DistinctBy(card => card.Name)
            .Select(Rec.Card.FromEntity)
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

    /// <summary>A Uuid is made only when none could be read, from the save or from what stands in for it.</summary>
    private void RepairUser()
    {
        if (string.IsNullOrEmpty(User.Uuid))
            User.Uuid = Guid.NewGuid().ToString();
        if (User.Nickname is { } name && (name.Length > NicknameValidator.MaxWeight || name.Any(char.IsControl)))
            User.Nickname = null;
        User.Coin = Math.Max(0, User.Coin);
        User.Gem = Math.Max(0, User.Gem);
        User.TechPoint = Math.Max(0, User.TechPoint);
        User.Trophies = Math.Max(0, User.Trophies);
        User.NewUserStage = Math.Max(0, User.NewUserStage);
        User.NewUserGuideCompletedClicks = [.. User.NewUserGuideCompletedClicks.Distinct()];
        Tech.Items = [.. Cfg.TechCfg.Select(tech =>
            Math.Clamp(Tech.Items.ElementAtOrDefault(tech.Id), 1, Define.TechLevelMax))];
    }

    /// <summary>A card holds no more copies than take a new one to the last level: the game turns the rest into coins.</summary>
    private void RepairCollection()
    {
        CardInfo.Cards.ForEach(card => card.CardCount = Math.Clamp(card.CardCount, 0,
            new Rec.Card { Name = card.Name, Grade = card.Grade, Level = 1 }.CardsNeededForMaxLevel()));
        CardInfo.Carriers = [.. CardInfo.Carriers.Take(Define.CarrierMaxCount)];
        foreach (var carrier in CardInfo.Carriers)
        {
            carrier.Level = Math.Clamp(carrier.Level, 1, Cfg.CarrierCfg.LevelMax);
            if (!Owns(carrier.CardName))
                carrier.CardName = "";
        }
    }

    /// <summary>Stages within the campaign's, and as many battle logs of a kind as the game keeps: the latest.</summary>
    private void RepairProgress()
    {
        Play.MainAttackStage = Math.Clamp(Play.MainAttackStage, 1, Define.MainAttackMaxStage + 1);
        Play.ChallengeDefenceStage = Math.Clamp(Play.ChallengeDefenceStage, 1, Define.ChallengeDefenceMaxStage + 1);
        Play.ChallengeDefenceSubStage = Math.Clamp(Play.ChallengeDefenceSubStage, 1, Define.ChallengeDefenceMaxSubStage);
        Play.MainDailyWinTimes = Math.Max(0, Play.MainDailyWinTimes);
        if (Play.ArenaSeasonReward is { } reward)
            reward.Gems = Math.Max(0, reward.Gems);

        var logs = Play.BattleLogInfo;
        logs.AttackLogs = [.. logs.AttackLogs.Where(IsOfSize).TakeLast(kKeptBattleLogs)];
        logs.DefenceLogs = [.. logs.DefenceLogs.Where(IsOfSize).Take(kKeptBattleLogs)];
        logs.AttackLogs.ForEach(DropUnknownUnits);
        logs.DefenceLogs.ForEach(DropUnknownUnits);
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
