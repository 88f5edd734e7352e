/*
 * Offers row and quality names as constants, usable where the language demands a compile-time
 * value, such as a case label. Table lookup by name is case-sensitive, so spelling and capitals
 * must match the row exactly.
 */
namespace Zeb.Brant.Rules;

public static class UnitNameString
{
    public const string Marine = "Marine";
    public const string Pitcher = "Pitcher";
    public const string Smasher = "Smasher";
    public const string Doctor = "Doctor";
    public const string Sniper = "Sniper";
    public const string Guard = "Guard";
    public const string Bazooka = "Bazooka";
    public const string Shotgun = "Shotgun";

    /// <summary>Names no row: look the unit up by <see cref="UnitName.ElectronGun"/>.</summary>
    public const string ElectronGun = "Electrongun";

    public const string Engineer = "Engineer";
    public const string Mecha = "Mecha";
    public const string Tank = "Tank";
    public const string Gatling = "Gatling";
    public const string Repluse = "Repluse";
    public const string Cannon = "Cannon";
    public const string Scatter = "Scatter";
    public const string Mortar = "Mortar";
    public const string ArmyBase = "ArmyBase";
}

/// <summary>
/// A separate set from UnitNameString: three values coincide with unit names, while StickClub has
/// no counterpart there.
/// </summary>
public static class CardSpawnName
{
    public const string StickClub = "StickClub";
    public const string Marine = "Marine";
    public const string Smasher = "Smasher";
    public const string Pitcher = "Pitcher";
}

public static class CardQualityName
{
    public const string Q_1 = "Q_1";
    public const string Q_2 = "Q_2";
    public const string Q_3 = "Q_3";
    public const string Q_4 = "Q_4";

    /// <summary>
    /// Builds the same form as the constants, so Of(2) equals Q_2. The range is not checked: Of(0)
    /// gives Q_0, which has no constant.
    /// </summary>
    public static string Of(int quality) => $"Q_{quality}";
}
