namespace Zeb.Brant.Com;

/// <summary>Each member's name is also the name of its node under the <see cref="AudioResCfg"/>.</summary>
public enum AudioGroup
{
    UI = 0,
    Com = 1,
    Gun = 2,
    Hit = 3,
    Explode = 4,
    Cast = 5,
}

/// <summary>Clips of the UI group. Callers pass the names as strings.</summary>
public enum UiAudioNames
{
    Click_Open = 0,
    Click_Button = 1,
    Click_Close = 2,
    Click_Equip = 3,
    Collect_Pop = 4,
    Collect_Coin = 5,
    Confirm_1 = 6,
    Confirm_2 = 7,
    Upgrade_1 = 8,
}

public enum UnitAudioType
{
    Born = 0,
    Dead = 1,
    Attack_1 = 2,
    Attack_2 = 3,
    Attack_3 = 4,
}
