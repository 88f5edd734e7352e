/*
 * Keeps the player's progress through attack and defence stages together with the battle logs and
 * the arena season, and converts it to and from the saved entity. A season reward is a separate
 * optional object: null means that nothing waits to be claimed, and both conversions keep that
 * null.
 */
namespace Zeb.Brant.Com.Rec;

/// <summary>Stage progress, today's wins, the battle logs and the arena season.</summary>
public sealed class Play
{
    /// <summary>
    /// Saved under the name CurStage, so the two conversions have to keep that pairing.
    /// </summary>
    public int MainAttackStage;
    public int ChallengeDefenceStage;
    public int ChallengeDefenceSubStage;
    public int MainDailyWinTimes;
    public BattleLogInfo BattleLogInfo = BattleLogInfo.Create();

    /// <summary>The last season's reward, while it waits to be claimed.</summary>
    public ArenaSeasonReward? ArenaSeasonReward;
    public int Season;
    public DateTime SeasonEndTime;

    /// <summary>
    /// A new record starts at stage 1, while the fields' own default is 0, so they have to be set
    /// here.
    /// </summary>
    public static Play Create() => new() { MainAttackStage = 1, ChallengeDefenceStage = 1, ChallengeDefenceSubStage = 1 };

    /// <summary>
    /// An entity without battle logs gets a new default log entity to convert, so BattleLogInfo is
    /// built even then.
    /// </summary>
    public static Play FromEntity(Rules.Entities.Play flat) => new()
    {
        MainAttackStage = flat.CurStage,
        ChallengeDefenceStage = flat.ChallengeDefenceStage,
        ChallengeDefenceSubStage = flat.ChallengeDefenceSubStage,
        MainDailyWinTimes = flat.MainDailyWinTimes,
        BattleLogInfo = BattleLogInfo.FromEntity(flat.BattleLogInfo ?? new()),
        Season = flat.Season,
        SeasonEndTime = flat.SeasonEndTime,
        ArenaSeasonReward = flat.ArenaSeasonReward is { } pending ? ArenaSeasonReward.FromEntity(pending) : null,
    };

    public Rules.Entities.Play ToEntity() => new()
    {
        CurStage = MainAttackStage,
        ChallengeDefenceStage = ChallengeDefenceStage,
        ChallengeDefenceSubStage = ChallengeDefenceSubStage,
        MainDailyWinTimes = MainDailyWinTimes,
        BattleLogInfo = BattleLogInfo.ToEntity(),
        Season = Season,
        SeasonEndTime = SeasonEndTime,
        ArenaSeasonReward = ArenaSeasonReward?.ToEntity(),
    };
}

public sealed class ArenaSeasonReward
{
    public int Ranking;
    public int Gems;

    public static ArenaSeasonReward FromEntity(Rules.Entities.ArenaSeasonReward flat) =>
        new() { Ranking = flat.Ranking, Gems = flat.Gems };

    public Rules.Entities.ArenaSeasonReward ToEntity() => new() { Ranking = Ranking, Gems = Gems };
}
