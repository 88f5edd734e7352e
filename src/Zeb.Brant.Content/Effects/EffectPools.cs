/*
 * Mixes the battle's particle effects from the emitters in Emitters and sorts them into named
 * pools. Each group method, such as Impacts or Missiles, returns templates made by Effect, Remains
 * or Missile, and Hub has Pools turn every template into a pool under the group's key. Recipes
 * shared by several effects, such as Explosion and Burst, return emitter arrays to pass on or
 * spread into a longer list. A with expression changes a copy, so tuning one effect leaves the
 * shared recipe alone.
 */
using static Zeb.Brant.Content.Emitters;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

/// <summary>The battle's effects, by pool. The skill table names one as "Pool/Name/Scale".</summary>
public static class EffectPools
{
    /// <summary>Copies are made on demand. This is only reached by a leak.</summary>
    private const int kMostCopies = 4000;

    private static readonly Color kWhite = Color.White;

    /// <summary>The hub with all six pools. Whoever owns it calls <see cref="ObjectPoolsHub.InitAll"/>.</summary>
    public static Node Hub() => new Node("VfxPoolsHub").With(new ObjectPoolsHub()).With(
        Pools("Com", Impacts()),
        Pools("Dead", Deaths()),
        Pools("Debris", Debris()),
        Pools("Muzzle", Muzzles()),
        Pools("Missile", Missiles()),
        Pools("Pitcher", Lobs()));

    /// <summary>
    /// Shockwave starts on the ground and Ripple does not, so the rings of Pulse stay at the height
    /// of the hit while that of Smash lies on the floor. In Pulse the white ring is smaller, 0.65
    /// against 1, and starts 0.06 seconds later, so it follows inside the violet one.
    /// </summary>
    private static Template[] Impacts() =>
    [
        Effect("Hit", Flash(0.32f, 0.12f, kWhite, Yellow), Sparks(3, 0.5f, kWhite, Yellow)),
        Effect("Slash", Flash(0.4f, 0.12f, kWhite), Sparks(5, 0.65f, kWhite, Glass)),
        Effect("Smash",
            Flash(0.6f, 0.14f, kWhite, Yellow),
            Sparks(6, 0.9f, kWhite, Yellow),
            Shockwave(1, kWhite),
            Smoke(5, 0.42f, Palette.Sand) with { StartsOnGround = true, Angle = 80, Radius = 0.3f }),
        Effect("Blast", Explosion(radius: 1.1f, balls: 5)),
        Effect("BigBlast", Explosion(radius: 1.7f, balls: 7)),
        Effect("Electric",
            Flash(0.42f, 0.14f, kWhite, Spark), Sparks(6, 0.65f, kWhite, Spark) with { Delay = (0, 0.1f) }),
        Effect("Heal", Pluses(3, 0.52f), Shockwave(0.6f, Color.Hex(0xb5ffd2)) with { Life = 0.45f }),
        Effect("Pulse",
            Ripple(1, Violet), Ripple(0.65f, kWhite) with { Delay = 0.06f }, Sparks(5, 0.8f, kWhite, Violet)),
    ];

    /// <summary>
    /// These switch themselves off when their particles are done, so the slowest emitter sets how
    /// long a copy stays in use. For ArmyBaseDead that is the plume: a delay of up to 0.6 and a
    /// life of up to 1.1 make 1.7 seconds, just beyond the chunks' 1.6.
    /// </summary>
    private static Template[] Deaths() =>
    [
        Remains("Dead", Burst(Livery.Blue)),
        Remains("Dead_Red", Burst(Livery.Red)),
        Remains("CannonDead", [.. Explosion(radius: 1.6f, balls: 8), Plume(size: 0.8f)]),
        Remains("ArmyBaseDead",
        [
            .. Explosion(radius: 2.8f, balls: 10),
            Fire(9, 1.5f) with { Delay = (0.15f, 0.8f), Radius = (0.5f, 1.2f) },
            Shockwave(4.5f, kWhite) with { Life = 0.6f },
            Plume(size: 1.4f),
            Chunks(12, 0.42f, 11, Concrete) with { Life = (1.1f, 1.6f) },
        ]),
    ];

    /// <summary>
    /// Only the concrete gets a longer life. The metal bits keep the 0.55 to 0.85 seconds of
    /// Chunks, so they are gone before the first concrete, at 0.9, disappears.
    /// </summary>
    private static Template[] Debris() =>
    [
        Remains("Tower", Chunks(6, 0.28f, 8, Concrete) with { Life = (0.9f, 1.3f) }, Chunks(4, 0.22f, 9, Gunmetal)),
    ];

    /// <summary>
    /// The node's +z is the line of fire: Tongue and GunSmoke already point that way, and the
    /// sparks of Electric and Swing are turned to it. Rocket instead moves its smoke 1.1 behind the
    /// node and sends it along -z, as a backblast.
    /// </summary>
    private static Template[] Muzzles() =>
    [
        Effect("Rifle", Tongue(0.5f, 0.34f, Yellow, Orange)),
        Effect("Heavy",
            Tongue(0.7f, 0.32f, kWhite, Yellow, Orange), Tongue(0.34f, 0.16f, Yellow) with { Count = 3, Angle = 65 }),
        Effect("Shotgun",
            Tongue(0.6f, 0.22f, kWhite, Yellow, Orange) with { Count = 5, Angle = (12, 34) }, GunSmoke(2, 0.26f)),
        Effect("Cannon",
            Tongue(0.95f, 0.5f, Yellow, Orange) with { Life = 0.13f },
            Flash(0.5f, 0.12f, kWhite, Yellow),
            GunSmoke(4, 0.4f)),
        Effect("Rocket",
            Flash(0.36f, 0.1f, kWhite, Orange),
            GunSmoke(4, 0.34f) with { Offset = new Vector3(0, 0, -1.1f), Direction = -Vector3.UnitZ }),
        Effect("Electric",
            Flash(0.36f, 0.12f, kWhite, Spark), Sparks(4, 0.45f, Spark) with { Direction = Vector3.UnitZ }),
        Effect("Heal", Flash(0.32f, 0.2f, kWhite, Medicine)),
        Effect("Pulse", Flash(0.6f, 0.16f, kWhite, Violet), Ripple(0.8f, Violet)),
        Effect("Swing", Sparks(3, 0.55f, kWhite) with { Direction = Vector3.UnitZ, Angle = (15, 45) }),
        Effect("Summon",
            Shockwave(0.7f, Palette.Gold) with { Life = 0.45f },
            Sparks(7, 0.7f, kWhite, Palette.Gold) with { Delay = (0, 0.2f) },
            Smoke(3, 0.36f, Mist)),
    ];

    /// <summary>
    /// The nose points along +z, so flames and tails sit at negative z. Flash may be given a life
    /// of 0 here because AsTrail replaces it. Rate times seconds gives the length of a trail in
    /// particles: 70 times 0.16 leaves about 11 behind a Tracer, and 32 times 0.3 about 10 behind a
    /// Rocket.
    /// </summary>
    private static Template[] Missiles() =>
    [
        Missile("Bullet", () => [Streak(0.75f, 0.17f, Yellow.Lighter(0.35f))]),
        Missile("Tracer",
            () => [Streak(1.7f, 0.14f, kWhite)], Flash(0.13f, 0, Yellow).AsTrail(rate: 70, seconds: 0.16f)),
        Missile("Pellet", () => [Streak(0.45f, 0.2f, Color.Hex(0xffd257))]),
        Missile("Rocket",
            () =>
            [
                Block(0.15f, 0.15f, 0.4f, Ivory),
                Ball(0.24f, Ember).At(0, 0, 0.22f),
                Block(0.36f, 0.05f, 0.12f, Gunmetal).At(0, 0, -0.16f),
                Streak(0.55f, 0.22f, Yellow).At(0, 0, -0.42f),
            ],
            Smoke(1, 0.26f, Mist).AsTrail(rate: 32, seconds: 0.3f)),
        Missile("Shell", () => [Ball(0.28f, Gunmetal), Streak(0.95f, 0.26f, Orange).At(0, 0, -0.4f)]),
        Missile("Bolt", Zigzag, Sparks(1, 0.45f, kWhite, Spark).AsTrail(rate: 45, seconds: 0.2f)),
        Missile("Heal", () => [Glow(0.24f, Color.Hex(0xb5ffd2))], Pluses(1, 0.24f).AsTrail(rate: 20, seconds: 0.25f)),
        Missile("Pulse",
            () => [Glow(0.3f, kWhite), Hoop(0.95f, Violet), Hoop(0.65f, Violet.Lighter(0.4f)).At(0, 0, -0.35f)],
            Flash(0.22f, 0, Violet).AsTrail(rate: 30, seconds: 0.2f)),
    ];

    /// <summary>
    /// AsTrail takes away the smoke's own rise and most of its speed, so the puffs mark the path of
    /// the throw. At a rate of 22, a Grenade trails about 6 puffs and a Bomb about 9.
    /// </summary>
    private static Template[] Lobs() =>
    [
        Missile("Grenade",
            () => [Ball(0.32f, Olive.Darker(0.3f)), Block(0.1f, 0.12f, 0.1f, Palette.Gold).At(0, 0.18f)],
            Smoke(1, 0.13f, kWhite).AsTrail(rate: 22, seconds: 0.28f)),
        Missile("Bomb",
            () => [Ball(0.46f, Rubber), Glow(0.17f, Orange).At(0, 0.25f)],
            Smoke(1, 0.24f, Mist).AsTrail(rate: 22, seconds: 0.4f)),
    ];

    /// <summary>
    /// Nearly everything scales with the radius, while balls sets the counts. With radius 1.1 and 5
    /// balls there are 4 yellow core flames, 7 outer flames, 3 puffs of smoke, 5 sparks, 4 chunks
    /// and a ring 2.2 across. Keep balls above 2, or no smoke is left. The core flames are made
    /// from half the radius, which keeps them slower than the outer ones, and then enlarged; the
    /// smoke is delayed so that the fire shows first.
    /// </summary>
    private static Emitter[] Explosion(float radius, int balls) =>
    [
        Flash(radius * 0.75f, 0.22f, kWhite, kWhite, Yellow) with { Offset = new Vector3(0, 0.5f, -0.3f) * radius },
        Fire(4, radius * 0.5f) with
        {
            Offset = new Vector3(0, radius * 0.25f, -radius * 0.15f),
            Size = (radius * 0.55f, radius * 0.7f),
            Colors = [Yellow, Yellow, Orange],
        },
        Fire(balls + 2, radius * 0.85f),
        Smoke(balls - 2, radius * 0.48f, Ash) with { Delay = (0.12f, 0.22f), Radius = radius * 0.25f },
        Sparks(balls, radius, Yellow, Orange),
        Chunks(balls - 1, 0.08f + radius * 0.05f, 5 + radius, Soot),
        Shockwave(radius, Color.Hex(0xfff3c4)),
    ];

    /// <summary>
    /// The camp's light colour goes to the sparks and its main colour to the larger chunks, so a
    /// death shows whose unit fell. The gunmetal bits are the same for both camps.
    /// </summary>
    private static Emitter[] Burst(Livery camp) =>
    [
        Flash(0.6f, 0.12f, kWhite), Sparks(5, 0.85f, kWhite, camp.Light),
        Smoke(5, 0.5f, Mist) with { Life = (0.3f, 0.45f) },
        Chunks(6, 0.2f, 5.5f, camp.Main),
        Chunks(2, 0.15f, 5, Gunmetal),
    ];

    /// <summary>
    /// The delay of 0.2 to 0.6 seconds lets the puffs rise one after another once the flash is
    /// over, and the narrow angle keeps them in a column.
    /// </summary>
    private static Emitter Plume(float size) =>
        Smoke(6, size, Ash.Darker(0.3f)) with { Delay = (0.2f, 0.6f), Life = (0.7f, 1.1f), Angle = (0, 40) };

    private static Emitter GunSmoke(int count, float size) => Smoke(count, size, Mist) with
    {
        Direction = Vector3.UnitZ,
        Angle = (10, 55),
        Life = (0.25f, 0.42f),
        Delay = 0.03f,
        Facing = ParticleFacing.Node,
    };

    /// <summary>
    /// Four streaks step back by 0.3 each, at z -0.16, -0.46, -0.76 and -1.06, and turn by 42 and
    /// -42 degrees in turn, which makes the zigzag. Only the leading one is white.
    /// </summary>
    private static Node[] Zigzag() =>
    [
        Glow(0.26f, kWhite),
        .. Enumerable.Range(0, 4).Select(i =>
            Streak(0.56f, 0.15f, i == 0 ? kWhite : Spark).At(0, 0, -0.16f - 0.3f * i).Turned(y: i % 2 == 0 ? 42 : -42)),
    ];

    /// <summary>
    /// DeactivatesWhenDone is left unset here, so an effect that nothing returns to its pool
    /// belongs in Remains instead.
    /// </summary>
    private static Template Effect(string name, params Emitter[] emitters) =>
        new(name, () => new Node().With(new ParticleSystem(emitters)));

    /// <summary>Nothing hands a death effect back to its pool, so it switches itself off.</summary>
    private static Template Remains(string name, params Emitter[] emitters) =>
        new(name, () => new Node().With(new ParticleSystem(emitters) { DeactivatesWhenDone = true }));

    /// <summary>
    /// The body is a function because every copy needs nodes of its own; an array of nodes would be
    /// shared between copies. The trail's emitters are only settings, and one array serves them
    /// all. With no trail the particle system simply gets an empty list.
    /// </summary>
    private static Template Missile(string name, Func<Node[]> body, params Emitter[] trail) =>
        new(name, () => new Node().With(new ParticleSystem(trail)).With(body()));

    /// <summary>
    /// The limit holds for each effect, not for the whole group. The key matters because names
    /// recur: "Heal" and "Pulse" exist under Com, Muzzle and Missile alike.
    /// </summary>
    private static Node Pools(string key, Template[] effects) => new Node(key).With(new ObjectPools
    {
        Pools = [.. effects.Select(effect => new ObjectPools.Pool(effect) { MaxSize = kMostCopies })],
    });
}
