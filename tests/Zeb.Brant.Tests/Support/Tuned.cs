namespace Zeb.Brant.Tests;

/// <summary>Numbers that change with the balance, for tests that must not. They need a running game.</summary>
public static class Tuned
{
    public static UnitAssetItem Unit(string name) => CfgAssetManager.Instance.UnitCfg[name];

    public static SkillAssetItem WeaponOf(string name) => CfgAssetManager.Instance.SkillCfg[Unit(name).Skills[0]];

    /// <summary>What these cards take of a defence's limit, each on one tile.</summary>
    public static int PopulationOf(params string[] cards) =>
        cards.Sum(card => Unit(card).Population * CfgAssetManager.Instance.CardSpawnCfg[card].SquadSize);

    /// <summary>A value as the screens show it: with its next increase, if there is one.</summary>
    public static string Growing(float value, float increase, string gap = "  ") =>
        increase == 0 ? $"{value:0}" : $"{value:0}{gap}<color=green>+{increase:0}</color>";
}
