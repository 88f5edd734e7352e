namespace Zeb.Brant.Rules;

// Tables, layouts and saves store these members by name.

/// <summary>C1 is the player's side, C2 the opponent's.</summary>
public enum Camp
{
    C1 = 1,
    C2 = 2,
    End = 3,
}

public enum PlaySide
{
    Attack,
    Defence,
}

public enum UnitType
{
    Light,
    Heavy,
    Tower,
    ArmyBase,
}

/// <summary>The members are the names of the unit table's rows.</summary>
public enum UnitName
{
    Marine,
    Pitcher,
    Smasher,
    Doctor,
    Sniper,
    Guard,
    Bazooka,
    Shotgun,
    ElectronGun,
    Engineer,
    Mecha,
    Tank,
    Gatling,
    Repluse,
    Cannon,
    Scatter,
    Mortar,
    ArmyBase,
}

public enum MapName
{
    Forest,
    Desert,
    ChemPlant,
    Port,
}

/// <summary>The maps as the content tools name them.</summary>
public enum Map
{
    Forest,
    Desert,
    ChemPlant,
    Port,
}

/// <summary>The members are the names of the chest table's rows.</summary>
public enum ChestType
{
    Wooden,
    Normal,
    Silver,
    Golden,
}

public enum RewardItemType
{
    Chest,
    Coin,
    Gem,
    CardQ1,
    CardQ2,
    CardQ3,
    CardQ4,
}

/// <summary>The rows of the older task table.</summary>
public enum TaskName
{
    BattleTimes,
    KillTroops,
    DestroyTowers,
    CollectCards,
    GainCoins,
    UpgradeCards,
    UpgradeBase,
    UpgradeTech,
    UseCardTimes,
    DrawTimes,
    WatchAdTimes,
}

public enum CurrencyType
{
    Coin,
    Gem,
}

public enum CardType
{
    Unit,
    Tool,
    Block,
}

public enum CardBgType
{
    Quality_1 = 1,
    Quality_2 = 2,
    Quality_3 = 3,
    Quality_4 = 4,
    Quality_5 = 5,
    Currency = 6,
}

public enum Dir
{
    Up,
    Down,
    Left,
    Right,
}

public enum PublicZone
{
    US,
    CN,
}
