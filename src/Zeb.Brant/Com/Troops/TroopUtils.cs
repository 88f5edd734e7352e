namespace Zeb.Brant.Com;

public static class TroopUtils
{
    /// <summary>How many of a unit fill one of the player's carriers. The carrier's own level plays no part.</summary>
    public static int CalcCarrierUnitCount(string? unitName) =>
        UnitsWithin(GameManager.Instance.UserRecord.CarrierPopulation, unitName);

    public static int CalcCarrierUnitCount(int carrierLevel, string? unitName) =>
        UnitsWithin(CfgAssetManager.Instance.CarrierCfg.CarrierAttrs[carrierLevel - 1].Capacity, unitName);

    private static int UnitsWithin(int capacity, string? unitName)
    {
        int population = string.IsNullOrEmpty(unitName) ? 0 : CfgAssetManager.Instance.UnitCfg[unitName].Population;
        return population == 0 ? 0 : capacity / population;
    }
}

public static class Troop_Extension
{
    /// <summary>Sums the carriers of each unit; the level is that of the first.</summary>
    public static Dictionary<string, TroopInfo> ToTroopInfoDict(this IEnumerable<CarrierTroopInfo> carriers) => carriers
        .GroupBy(carrier => carrier.UnitName)
        .ToDictionary(same => same.Key, same => new TroopInfo
        {
            Name = same.Key,
            Level = same.First().UnitLevel,
            Count = same.Sum(carrier => carrier.UnitCount),
        });

    /// <summary>Every carrier must hold a card that the player owns.</summary>
    public static List<CarrierTroopInfo> ToCarrierTroopInfos(this IEnumerable<Rec.CardCarrier> carriers) =>
        carriers.ToAnotherList(carrier => new CarrierTroopInfo
        {
            UnitName = carrier.CardName,
            UnitLevel = GameManager.Instance.UserRecord.CardInfo.GetCard(carrier.CardName).Level,
            CarrierLevel = carrier.Level,
            UnitCount = TroopUtils.CalcCarrierUnitCount(carrier.CardName),
        });
}
