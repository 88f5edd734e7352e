/*
 * Checks that the stage of a defence challenge decides the unit types, unit level, carrier count
 * and carrier level of its troop.
 */
namespace Zeb.Brant.Tests;

public sealed class TroopTests
{
    [Fact]
    public void A_challenge_troop_grows_with_its_stage()
    {
        using var game = Game.Start(Players.Veteran, GameOptions.RecordOnly);
        var rules = new DefenceTroopCfg
        {
            UnitUnlockSetting = [new(UnitName.Tank, 1), new(UnitName.Mecha, 8)],
            CarrierCountSections = [0, 3, 6],
            UnitLevelSections = [1, 4, 8],
            CarrierLevelSections = [0, 5, 10],
        };
        int perCarrier = game.Record.CarrierPopulation / CfgAssetManager.Instance.UnitCfg["Tank"].Population;

        // Stage 7 is short of Mecha's 8, so the three carriers merge into one Tank entry.
        var tanks = Assert.Single(rules.GetTroop(stage: 7).Carriers.ToTroopInfoDict().Values);

        Assert.Equal(("Tank", 2, 3 * perCarrier), (tanks.Name, tanks.Level, tanks.Count));
        Assert.Equal([[1], [1, 2], [2], [3]], new[] { 3, 7, 10, 11 }.Select(CarrierLevels));

        // Repeated calls can give different levels, as at stage 7, so fifty are gathered into a
        // sorted set.
        int[] CarrierLevels(int stage) =>
            [.. Enumerable.Repeat(stage, 50).Select(rules.GetCarrierLevel).Distinct().Order()];
    }
}
