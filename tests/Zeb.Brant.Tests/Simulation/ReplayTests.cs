/*
 * Plays one crowded battle several times under different conditions and demands the same outcome.
 * Replay sets the conditions, sends in two waves, and reduces the surviving units to a hash and
 * the deaths to a count, which the test compares.
 */
using Zeb.Brant.Play;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Tests.Simulation;

public sealed class ReplayTests
{
    private static readonly string[] kAttackers = ["Marine", "Doctor", "Sniper", "Guard", "Bazooka", "Mecha", "Tank"];
    private static readonly string[] kDefenders = ["Marine", "Smasher", "Doctor", "Shotgun", "Tank", "Gatling", "Cannon"];

    [Fact]
    public void A_battle_goes_the_same_to_the_last_bit_drawn_or_not_and_on_one_core_or_many()
    {
        // The plain run is undrawn, and its threshold of int.MaxValue keeps the collider work on
        // one core; 0 shares it from the start. At least five deaths are required, so that the
        // runs do not agree merely because nobody fought.
        var plain = Replay(isDrawn: false, sharedFrom: int.MaxValue);
        Assert.Equal(plain, Replay(isDrawn: true, sharedFrom: int.MaxValue));
        Assert.Equal(plain, Replay(isDrawn: false, sharedFrom: 0));
        Assert.InRange(plain.Deaths, 5, int.MaxValue);
    }

    /// <summary>Two crowds that meet head on, with healers, tanks and towers among them.</summary>
    private static (long Hash, int Deaths) Replay(bool isDrawn, int sharedFrom)
    {
        using var fight = new Skirmish();
        if (!isDrawn)
            fight.Game.Runtime.Renderer = null;
        fight.World.GetSystem<ColliderSystem>()!.SharedFrom = sharedFrom;
        int deaths = 0;
        fight.Host.BattleStat.KilledCb += () => deaths++;
        Wave(fight, 42);
        fight.Game.Wait(5);

        // The second wave gets the models and roots that the first has left.
        Wave(fight, 21);
        fight.Game.Wait(4);

        long hash = 17;
        // Hashes the exact bits of position and life, so even the smallest rounding difference
        // shows. The order of the units counts as well.
        foreach (var unit in fight.World.With<UnitLife>())
        {
            var place = fight.Place(unit);
            foreach (float value in (ReadOnlySpan<float>)[place.X, place.Y, place.Z, fight.Life(unit)])
                hash = hash * 31 + BitConverter.SingleToInt32Bits(value);
        }
        return (hash, deaths);
    }

    private static void Wave(Skirmish fight, int pairs)
    {
        // Rows are seven wide and both lists hold seven names, so each column is of one type. With
        // 42 pairs the attackers fill z from -6 to -1.5 and the defenders from 4 to 10, leaving a
        // gap of 5.5 to cross.
        for (int i = 0; i < pairs; i++)
        {
            fight.Attacker(kAttackers[i % kAttackers.Length], i % 7 * 1.1f - 4, i / 7 * 0.9f - 6);
            fight.Defender(kDefenders[i % kDefenders.Length], i % 7 * 1.3f - 4, i / 7 * 1.2f + 4);
        }
    }
}
