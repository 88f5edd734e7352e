/*
 * Overwrites the main numbers of the listed units and skills in the rules of a battle, through
 * ApplyTo. Rows are copied using with, so fields that are not set here, and units or skills that
 * are not listed, keep what the game's tables say.
 */
using Zeb.Brant.Play;

namespace Zeb.Brant.Tests.Simulation;

/// <summary>The numbers that the skirmishes count on, so that balancing the game's tables breaks none of them.</summary>
internal static class FixedNumbers
{
    /// <summary>
    /// Sight is never below Range, so a unit sees whatever it can reach. Speed 0 keeps Gatling,
    /// Cannon and ArmyBase where they are placed.
    /// </summary>
    private static readonly (string Name, float Radius, float Hp, float Range, float Speed, float Sight)[] kUnits =
    [
        ("Marine", 0.35f, 110, 4.5f, 2.2f, 7),
        ("Pitcher", 0.35f, 130, 5.5f, 2, 7.5f),
        ("Smasher", 0.4f, 460, 0.9f, 2.6f, 7),
        ("Doctor", 0.35f, 190, 4, 2.2f, 9),
        ("Sniper", 0.35f, 110, 8.5f, 1.9f, 10),
        ("Guard", 0.4f, 480, 0.8f, 2.3f, 7),
        ("Bazooka", 0.35f, 160, 6.5f, 1.9f, 8),
        ("Shotgun", 0.35f, 230, 2.8f, 2.4f, 7),
        ("ElectronGun", 0.35f, 280, 5.5f, 2, 8),
        ("Engineer", 0.35f, 240, 5, 1.9f, 7.5f),
        ("Drone", 0.28f, 80, 3.5f, 2.6f, 7),
        ("Mecha", 0.65f, 850, 4.5f, 1.8f, 7.5f),
        ("Tank", 0.65f, 1500, 6, 1.5f, 8),
        ("Gatling", 0.65f, 600, 5.5f, 0, 5.5f),
        ("Cannon", 0.65f, 800, 6.5f, 0, 6.5f),
        ("ArmyBase", 1.1f, 2000, 0, 0, 0),
    ];

    /// <summary>
    /// Tests lean on these values: in EndingTests, for instance, a tower with 200 life has to
    /// survive one TankShell of 150.
    /// </summary>
    private static readonly (string Name, float Damage, float Cd, float Area)[] kSkills =
    [
        ("MarineRifle", 13, 0.7f, 0),
        ("PitcherGrenade", 30, 2, 1.1f),
        ("SmasherHammer", 55, 1.5f, 0),
        ("DoctorHeal", 34, 1, 0),
        ("SniperShot", 115, 2.6f, 0),
        ("GuardBash", 16, 1, 0),
        ("BazookaRocket", 62, 2.4f, 1.2f),
        ("ShotgunBlast", 14, 1.4f, 0.5f),
        ("ElectronBolt", 60, 1.8f, 0.6f),
        ("EngineerSummon", 0, 4, 0),
        ("DroneGun", 9, 0.6f, 0),
        ("TankShell", 150, 2.6f, 1.2f),
    ];

    /// <summary>
    /// Each listed name must already be in the maps, since its row is read before it is replaced.
    /// </summary>
    public static void ApplyTo(PlayStaticSystem.Singleton rules)
    {
        foreach (var (name, radius, hp, range, speed, sight) in kUnits)
        {
            rules.UnitCfgMap[name] =
                rules.UnitCfgMap[name] with { Radius = radius, Hp = hp, Range = range, Speed = speed, Sight = sight };
        }
        foreach (var (name, damage, cd, area) in kSkills)
        {
            // Area becomes the first number of a circle. The last three fields are the same for
            // all listed skills but for the knockback, which only SmasherHammer gets; default
            // removes any that the table gives to the others.
            rules.SkillCfgMap[name] = rules.SkillCfgMap[name] with
            {
                Damage = damage,
                Cd = cd,
                TargetAreaDef = new TargetAreaDef(AreaType.Circle, area, 0, 0),
                MultipleParam1 = 10,
                SummonMax = 3,
                Knockback = name == "SmasherHammer" ? new KnockbackDef(5, 14) : default,
            };
        }
    }
}
