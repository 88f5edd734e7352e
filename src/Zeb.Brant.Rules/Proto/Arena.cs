namespace Zeb.Brant.Rules;

public sealed record ArenaRankingItem
{
    public int UserId { get; set; }
    public int Score { get; set; }
    public string Nickname { get; set; } = null!;
    public int Level { get; set; }
}

public sealed record ArenaSeasonInfo
{
    public int CurrentSeason { get; set; }
    public DateTime SeasonEndTime { get; set; }

    /// <summary>0 when the player was not ranked in the previous season.</summary>
    public int LastSeasonRanking { get; set; }
}
