namespace Zeb.Brant.Com;

/// <summary>One loaded carrier.</summary>
public sealed class CarrierTroopInfo
{
    public string UnitName = "";
    public int UnitLevel;
    public int CarrierLevel;
    public int UnitCount;

    public int Population => CfgAssetManager.Instance.UnitCfg[UnitName].Population * UnitCount;
}

/// <summary>All the units of one name in a troop.</summary>
public sealed class TroopInfo
{
    public string Name = "";
    public int Level;
    public int Count;
}

/// <summary>The attackers of a challenge-defence battle.</summary>
public sealed class DefenceTroop
{
    public List<CarrierTroopInfo> Carriers = [];
}
