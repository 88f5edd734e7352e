/*
 * Stores a player's stage progress, battle logs and arena season, including a season reward that
 * may be absent.
 */
using Newtonsoft.Json;

namespace Zeb.Brant.Rules.Entities;

public sealed class Play
{
    public int CurStage { get; set; }
    public int ChallengeDefenceStage { get; set; }
    public int ChallengeDefenceSubStage { get; set; }
    public int MainDailyWinTimes { get; set; }
    public BattleLogInfo? BattleLogInfo { get; set; }
    public int Season { get; set; }
    public int LastSeasonRanking { get; set; }
    /// <summary>
    /// Not nullable, so an unset end reads as DateTime.MinValue and lies in the past.
    /// </summary>
    public DateTime SeasonEndTime { get; set; }

    /// <summary>Written only while it waits to be claimed.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public ArenaSeasonReward? ArenaSeasonReward { get; set; }
}

public sealed class ArenaSeasonReward
{
    public int Ranking { get; set; }
    public int Gems { get; set; }
}
