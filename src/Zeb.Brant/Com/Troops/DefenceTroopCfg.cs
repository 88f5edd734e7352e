namespace Zeb.Brant.Com;

/// <summary>Draws the attackers of a challenge-defence stage. The section lists are ascending stage thresholds.</summary>
public sealed class DefenceTroopCfg : NuvoSingleton<DefenceTroopCfg>
{
    /// <summary>Must open a unit at the first stage. A unit that is listed twice is drawn twice as often.</summary>
    public List<UnitUnlock> UnitUnlockSetting = [];
    public List<int> CarrierCountSections = [];
    public string CarrierCountSectionDesc = "";
    public List<int> CarrierLevelSections = [];
    public string CarrierLevelSectionDesc = "";
    public List<int> UnitLevelSections = [];
    public string TestLog_Unit = "";
    public string TestLog_Level = "";

    public DefenceTroop GetTroop(int stage)
    {
        var units = GetValidUnits(stage);
        var troop = new DefenceTroop();
        for (int left = GetCarrierCount(stage); left > 0; left--)
        {
            string name = RandomUtil.GenerateRandomItem(units).ToString();
            troop.Carriers.Add(new CarrierTroopInfo
            {
                UnitName = name,
                UnitLevel = GetUnitLevel(stage),
                CarrierLevel = GetCarrierLevel(stage),
                UnitCount = TroopUtils.CalcCarrierUnitCount(name),
            });
        }
        return troop;
    }

    public List<UnitName> GetValidUnits(int stage) =>
        [.. UnitUnlockSetting.Where(unlock => unlock.Stage <= stage).Select(unlock => unlock.Unit)];

    public int GetCarrierCount(int stage) => CarrierCountSections.Count(threshold => threshold < stage);

    public int GetUnitLevel(int stage) => SectionsPassed(UnitLevelSections, stage);

    /// <summary>Early in a section the previous level is still likely; at its end it no longer occurs.</summary>
    public int GetCarrierLevel(int stage)
    {
        int level = SectionsPassed(CarrierLevelSections, stage);
        if (level <= 1 || level == CarrierLevelSections.Count)
            return level;

        int draw = Platform.Current.Random.Next(CarrierLevelSections[level - 1], CarrierLevelSections[level]) + 1;
        return draw > stage ? level - 1 : level;
    }

    public void TestGetTroop(int stage)
    {
        var carriers = GetTroop(stage).Carriers;
        TestLog_Unit = string.Concat(carriers.Select(carrier => carrier.UnitName + "; "));
        TestLog_Level = $"{carriers.FirstOrDefault()?.UnitLevel}";
    }

    private static int SectionsPassed(List<int> sections, int stage) =>
        sections.TakeWhile(threshold => threshold < stage).Count();

    public sealed record UnitUnlock(UnitName Unit, int Stage);
}
