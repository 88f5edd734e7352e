namespace Zeb.Brant.Rules;

/// <summary>Works out the player's level from the cards. Given its tables, it needs no running game.</summary>
public sealed class UserRecordHelper(CfgAssetManager tables)
{
    private const int kThresholdCount = 100;

    /// <summary>The experience needed to leave each level, by level - 1.</summary>
    private List<int> _expSearchList = [];

    private BattleGrowthAssetItem.Exp_ Rules => tables.BattleGrowthCfg.Exp;

    public UserRecordHelper Init()
    {
        CalcExpSearchList();
        return this;
    }

    /// <summary>The highest level that the table reaches, where <see cref="CalcLevel"/> stops.</summary>
    public int MaxLevel => _expSearchList.Count + 1;

    public void CalcExpSearchList() => _expSearchList =
        [.. Enumerable.Range(0, kThresholdCount).Select(i => Rules.UserLevel.Base + i * Rules.UserLevel.LevelUpAcc)];

    /// <summary>The level, all experience, the share inside the level, and what the level needs (0 at the top).</summary>
    public (int level, int exp, int tailExp, int levelExp) CalcLevel(IEnumerable<(string Name, int Level)> cards)
    {
        var worth = Rules.Card;
        int total = cards.Sum(card =>
            (int)(worth.Quality[tables.UnitCfg[card.Name].Quality - 1] * worth.Base[card.Level - 1]));
        int rest = total;
        foreach (var (passed, needed) in _expSearchList.Index())
        {
            if (rest < needed)
                return (passed + 1, total, rest, needed);
            rest -= needed;
        }
        return (_expSearchList.Count + 1, total, rest, 0);
    }
}
