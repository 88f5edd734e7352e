/*
 * Defines the battle's sound effects in groups, each a list of named recipes that layer
 * synthesised signals on a track. The recipes draw on the helpers at the end, where Thump gives
 * the low body that Shot and Blast cover with filtered noise, and Whoosh, Metal and Crackle supply
 * the other textures. The two numbers after a name rise broadly with the weight of the sound, from
 * 0.13 and 0.07 for Bullet to 0.9 and 1.7 for Explode_Nuke.
 */
using static Zeb.Brant.Content.Instruments;
using static Zeb.Brant.Content.Signals;

namespace Zeb.Brant.Content;

// Whatever fires often is short and quiet: only about fifty sounds play at once, and the big ones must get through.
// Small speakers lose the bass, so every heavy sound also has something above 500 Hz.
public static partial class SoundBank
{
    /// <summary>
    /// The two mirror each other: Born slides up from 240 to 520 Hz, Dead slides down from 640 to
    /// 150.
    /// </summary>
    private static AudioClipCfg[] Units() =>
    [
        Sound("Born", 0.35f, 0.18f, track => track.Add(Blip(240, 520)).Add(Thump(130, 0.15f), 0.6f)),
        Sound("Dead", 0.36f, 0.22f, track => track
            .Add(Sweep(640, 150, 0.25f).Ring(0.22f)).Add(Noise().Band(1400, 400, 0.15f).Ring(0.14f), 1.2f)),
    ];

    /// <summary>
    /// Rapid guns are several shots a few hundredths of a second apart. Gatling starts its second
    /// shot at 0.05 while the first, 0.07 long, still sounds, and gives it another pitch and less
    /// level so that the pair does not sound like a plain repeat.
    /// </summary>
    private static AudioClipCfg[] Guns() =>
    [
        Sound("Rifle", 0.26f, 0.11f, track => track.Add(Shot(2200, 240, 0.1f))),
        Sound("Gatling", 0.25f, 0.13f, track => track
            .Add(Shot(1700, 190, 0.07f)).Add(Shot(1900, 200, 0.07f), 0.8f, at: 0.05f)),
        Sound("Mecha", 0.36f, 0.22f, track => track
            .Add(Shot(1200, 130, 0.13f)).Add(Shot(1350, 145, 0.13f), 0.9f, at: 0.07f).Add(Metal(520, 0.12f), 0.12f)),
        Sound("Drone", 0.16f, 0.11f, track => track.Add(Sweep(1900, 600, 0.12f).Drive(1.6f).Ring(0.11f))),
        Sound("Sniper", 0.42f, 0.55f, track => track
            .Add(Shot(3400, 170, 0.2f)).Add(Sweep(2600, 500, 0.2f).Ring(0.2f), 0.25f).Reverb(0.9f)),
        Sound("Shotgun", 0.36f, 0.36f, track => track
            .Add(Shot(1300, 120, 0.26f)).Add(Tick(1800), 0.5f, at: 0.22f).Add(Tick(2500), 0.5f, at: 0.29f)),
        Sound("Scatter", 0.42f, 0.3f, track => track
            .Add(Shot(1000, 110, 0.22f))
            .Add(Shot(1500, 170, 0.1f), 0.6f, at: 0.03f).Add(Shot(2000, 220, 0.1f), 0.45f, at: 0.06f)),
        Sound("Cannon", 0.46f, 0.42f, track => track.Add(Shot(750, 85, 0.4f))),
        Sound("Tank", 0.5f, 0.5f, track => track.Add(Shot(600, 70, 0.48f)).Add(Metal(310, 0.2f), 0.15f, at: 0.2f)),
        Sound("Mortar", 0.5f, 0.45f, track => track
            .Add(Sweep(180, 440, 0.15f).Ring(0.22f).Drive(2)).Add(Noise().Band(800).Ring(0.2f), 3)
            .Add(Sweep(900, 1700, 1.2f).Swell(0.15f).Ring(0.5f), 0.3f, at: 0.06f)),
        Sound("Rocket", 0.4f, 0.45f, track => track.Add(Thump(110, 0.14f), 0.5f).Add(Whoosh(450, 2400, 0.45f), 2)),
        Sound("Electric", 0.3f, 0.28f, track => track
            .Add(Sweep(1500, 260, 0.3f).Drive(3).Tremble(62).Ring(0.3f)).Add(Crackle(0.22f), 0.8f)),
    ];

    /// <summary>
    /// Electric is also a name in Guns, with a different recipe, so a name identifies a sound only
    /// together with its group.
    /// </summary>
    private static AudioClipCfg[] Hits() =>
    [
        Sound("Bullet", 0.13f, 0.07f, track => track.Add(Tick(1500)).Add(Thump(280, 0.05f), 0.35f)),
        Sound("Hammer", 0.46f, 0.28f, track => track
            .Add(Shot(900, 95, 0.22f)).Add(Metal(520, 0.26f), 0.45f)),
        Sound("Shield", 0.32f, 0.26f, track => track
            .Add(Metal(610, 0.26f)).Add(Thump(170, 0.09f), 0.8f).Add(Tick(2800))),
        Sound("Electric", 0.2f, 0.16f, track => track
            .Add(Crackle(0.16f)).Add(Wobble(700, 110, 0.6f).Ring(0.14f), 0.4f)),
    ];

    /// <summary>
    /// Size is told by pitch and length: the body falls from 95 to 75, 60 and 48 Hz while the blast
    /// grows from 0.42 to 1.6 seconds. The nuke adds two weaker, higher blasts at 0.13 and 0.31 and
    /// a trembling noise that swells in from 0.2; its reverb comes last so that it covers them all.
    /// </summary>
    private static AudioClipCfg[] Explosions() =>
    [
        Sound("Explode_Small", 0.36f, 0.42f, track => track.Add(Blast(95, 0.42f))),
        Sound("Explode_Medium", 0.45f, 0.65f, track => track.Add(Blast(75, 0.65f))),
        Sound("Explode_Large", 0.56f, 0.95f, track => track.Add(Blast(60, 0.9f)).Reverb(0.4f)),
        Sound("Explode_Nuke", 0.9f, 1.7f, track => track
            .Add(Blast(48, 1.6f)).Add(Blast(70, 0.7f), 0.5f, at: 0.13f).Add(Blast(90, 0.5f), 0.3f, at: 0.31f)
            .Add(Noise(7).Band(1500, 600, 1).Tremble(17).Swell(0.2f).Ring(1.3f), 0.5f, at: 0.2f).Reverb(0.5f)),
    ];

    /// <summary>
    /// Heal is written as notes instead of signals; its bell rests for two steps and enters on the
    /// third, together with the flute's C6.
    /// </summary>
    private static AudioClipCfg[] Casts() =>
    [
        Jingle("Heal", 0.17f, 0.55f, 0.05f, score => score
            .Melody(Flute, 0.6f, "F5 A5 C6 -").Melody(Bell, 0.2f, ". . F6")),
        Sound("Summon", 0.35f, 0.42f, track => track
            .Add(Tick(2200)).Add(Tick(2500), at: 0.05f).Add(Tick(2800), at: 0.1f)
            .Add(Blip(500, 700), 0.5f, at: 0.17f).Add(Blip(750, 1050), 0.5f, at: 0.27f)),
        Sound("Throw", 0.22f, 0.24f, track => track.Add(Whoosh(500, 1700, 0.24f))),
        Sound("Swing", 0.24f, 0.2f, track => track.Add(Whoosh(1800, 450, 0.2f))),
        Sound("Pulse", 0.48f, 0.5f, track => track
            .Add(Sweep(420, 70, 0.5f).Drive(2).Tremble(26).Swell(0.015f).Ring(0.55f))
            .Add(Whoosh(1500, 250, 0.4f), 0.8f)),
    ];

    /// <summary>The body of an impact: a tone that drops to the given pitch.</summary>
    private static Signal Thump(float hz, float seconds) => Sweep(3 * hz, hz, seconds / 3).Ring(seconds).Drive(1.8f);

    /// <summary>
    /// A tonal body under a crack of noise. Shot(2200, 240, 0.1f) drops from 720 to 240 Hz and
    /// rings for 0.08 seconds, while the noise band slides from 3520 to 1320 Hz and rings for the
    /// full 0.1, so the crack outlasts the body.
    /// </summary>
    private static Signal Shot(float crackHz, float bodyHz, float seconds) => Thump(bodyHz, 0.8f * seconds)
        .Plus(Noise((int)crackHz).Band(1.6f * crackHz, 0.6f * crackHz, seconds).Ring(seconds), 4.5f).Drive(0.8f);

    /// <summary>
    /// The noise starts bright at 3200 Hz and closes down to five times the body's pitch, 300 Hz
    /// for a body of 60. That bright start is what small speakers can still carry when the body is
    /// too low for them.
    /// </summary>
    private static Signal Blast(float bodyHz, float seconds) => Thump(bodyHz, 0.7f * seconds)
        .Plus(Noise((int)bodyHz).LowPass(3200, 5 * bodyHz, 0.7f * seconds).Ring(seconds), 5).Drive(0.9f);

    /// <summary>
    /// The band takes twice the ring time to travel, so the sound is already dying away halfway
    /// through the slide. It rises when toHz is the higher, as in Throw, and falls when it is the
    /// lower, as in Swing. The doubled swell makes the start gentler than a single one.
    /// </summary>
    private static Signal Whoosh(float fromHz, float toHz, float seconds) =>
        Noise().Band(fromHz, toHz, 2 * seconds).Swell(seconds / 3).Swell(seconds / 3).Ring(seconds);

    /// <summary>
    /// The overtones are not whole multiples of the base, which is what makes it clang instead of
    /// sounding like a note: 520 Hz gets partners near 827 and 1435. The higher ones are quieter
    /// and die sooner.
    /// </summary>
    private static Signal Metal(float hz, float seconds) => Sine(hz).Ring(seconds)
        .Plus(Sine(1.59f * hz).Ring(0.8f * seconds), 0.6f).Plus(Sine(2.76f * hz).Ring(0.5f * seconds), 0.4f);

    private static Signal Crackle(float seconds) => Noise(6).Band(3600).Tremble(85).Ring(seconds);
}
