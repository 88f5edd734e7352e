namespace Zeb.Brant.Play;

public sealed class UnitBattleInfo
{
    public int Id;
    public Camp Camp;
    public string Name = "";
    public int Level = 1;
    public int KillCount;

    /// <summary>The killer's id; -1 while the unit lives.</summary>
    public int KilledBy = -1;

    public float Damage;
    public float Heal;
}

public sealed class CampBattleInfo
{
    /// <summary>All that the camp brings, whether or not they are on the field yet.</summary>
    public int TotalCount;

    public int DeadCount;
    public int LeftPopulation;
}

/// <summary>Who fought in the running battle, and how they did. An unknown id or camp is an error.</summary>
public sealed class BattleStat
{
    private readonly OrderedDictionary<int, UnitBattleInfo> _unitInfos = [];
    private readonly Dictionary<Camp, CampBattleInfo> _campBattleInfoDict = [];
    private int _idAcc;

    public event Action? KilledCb;

    public static BattleStat Instance => BattleHost.Instance.BattleStat;

    /// <summary>The living and the dead, in the order in which they appeared.</summary>
    public IEnumerable<UnitBattleInfo> Units => _unitInfos.Values;

    private IEnumerable<UnitBattleInfo> Cards => Units.Where(unit => CfgUtil.UnitIsCard(unit.Name));

    public void Reset()
    {
        _idAcc = 0;
        _unitInfos.Clear();
        _campBattleInfoDict.Clear();
    }

    public int CreateUnitInfo(Camp camp, string name, int level)
    {
        _unitInfos[_idAcc] = new UnitBattleInfo { Id = _idAcc, Camp = camp, Name = name, Level = level };
        return _idAcc++;
    }

    public void SetCampBattleInfo(Camp camp, int count, int population)
    {
        if (!_campBattleInfoDict.TryAdd(camp, new CampBattleInfo { TotalCount = count, LeftPopulation = population }))
            Log.W($"CampUnitCount already set for -> {camp}");
    }

    public void Kills(int killerId, int victimId)
    {
        var (killer, victim) = (_unitInfos[killerId], _unitInfos[victimId]);
        killer.KillCount++;
        victim.KilledBy = killerId;

        var camp = _campBattleInfoDict[victim.Camp];
        camp.DeadCount++;
        camp.LeftPopulation -= PopulationOf(victim);
        KilledCb?.Invoke();
    }

    public void Damage(UnitDamageStat stat)
    {
        var caster = _unitInfos[stat.CasterId];
        caster.Damage += stat.Damage;
        caster.Heal += stat.Heal;
    }

    public bool AreAllUnitsDead(Camp camp) =>
        _campBattleInfoDict[camp].TotalCount == _campBattleInfoDict[camp].DeadCount;

    public int GetCampPopulation(Camp camp) => _campBattleInfoDict[camp].LeftPopulation;

    public List<Com.Rec.BattleLogCard> GetBattleCardInfo(Camp camp) => [.. Cards
        .Where(unit => unit.Camp == camp)
        .GroupBy(unit => unit.Name)
        .Select(same => new Com.Rec.BattleLogCard
        {
            Name = same.Key,
            Level = same.First().Level,
            UnitCount = same.Count(),
        })];

    /// <summary>The population of all that the camp fought against, dead or not.</summary>
    public int CalcKillTroopPopulation(Camp camp) => Cards.Where(unit => unit.Camp != camp).Sum(PopulationOf);

    private static int PopulationOf(UnitBattleInfo unit) => CfgAssetManager.Instance.UnitCfg[unit.Name].Population;
}
