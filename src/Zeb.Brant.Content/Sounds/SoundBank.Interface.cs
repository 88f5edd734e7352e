/*
 * Composes the interface sounds: short clicks and pops layered from signals, and jingles written
 * as lines of notes. Interface returns the list that Groups files under AudioGroup.UI. Sound
 * entries place signals on the track by seconds, while Jingle entries give a step length and let
 * Score turn each word's position into a time.
 */
using static Zeb.Brant.Content.Instruments;
using static Zeb.Brant.Content.Signals;

namespace Zeb.Brant.Content;

public static partial class SoundBank
{
    /// <summary>
    /// All lines of a jingle start at step 0, so leading rests align the parts. In Battle_Win the
    /// lead horn's final C6 is word 16, at 16 * 0.115 = 1.84 s. Drum patterns count half steps, so
    /// the cymbal's X at index 32 falls on the same moment, and its 48 characters fill 3 bars of 16
    /// exactly.
    /// </summary>
    private static AudioClipCfg[] Interface() =>
    [
        Sound("Click_Button", 0.55f, 0.1f, track => track.Add(Blip(520, 760)).Add(Tick(2600), 0.3f)),
        Sound("Click_Open", 0.5f, 0.18f, track => track.Add(Blip(420, 590), 0.8f).Add(Blip(620, 880), at: 0.06f)),
        Sound("Click_Close", 0.5f, 0.18f, track => track.Add(Blip(760, 590)).Add(Blip(540, 390), 0.8f, at: 0.06f)),
        Sound("Click_Equip", 0.6f, 0.22f, track => track
            .Add(Tick(2000), 0.9f).Add(Blip(480, 350), 0.7f)
            .Add(Tick(3200), at: 0.07f).Add(Blip(680, 540), 1.2f, at: 0.07f).Add(Metal(1320, 0.14f), 0.2f, at: 0.07f)),
        Sound("Collect_Pop", 0.6f, 0.2f, track => track
            .Add(Sweep(260, 1150, 0.16f).Swell(0.004f).Ring(0.16f)).Add(Tick(1500), 0.3f)),
        Sound("Spin_Tick", 0.35f, 0.06f, track => track.Add(Tick(1900)).Add(Sine(1100).Ring(0.05f), 0.5f)),
        Jingle("Collect_Coin", 0.4f, 0.7f, 0.045f, score => score.Melody(Bell, 1, "G6 E6 C7")),
        Jingle("Confirm_1", 0.55f, 0.8f, 0.08f, score => score.Melody(Marimba, 1, "G5 C6").Melody(Bell, 0.3f, ". E6")),
        Jingle("Confirm_2", 0.55f, 0.8f, 0.07f, score => score.Melody(Marimba, 1, "E5 G5 C6+E5")),
        Jingle("Upgrade_1", 0.75f, 1.5f, 0.065f, score => score
            .Melody(Marimba, 0.8f, "C5 E5 G5 D5 F5 A5 . C6")
            .Melody(Horn, 0.3f, ". . . . . . . C4+G4+E5 - - - - - -")
            .Melody(Bell, 0.4f, ". . . . . . . C6 E6 G6 C7")),
        Jingle("Battle_Win", 0.95f, 3.4f, 0.115f, score => score
            .Melody(Horn, 0.5f, "G4 C5 E5 G5 - E5 F5 - A5 - G5 - D5 G5 - . C6 - - - - - - -")
            .Melody(Horn, 0.18f, ". . . C4+E4 - - C4+F4+A4 - - - D4+G4+B4 - - - - . E4+G4+C5 - - - - - - -")
            .Melody(Bass, 0.4f, ". . . C3 - - F2 - - - G2 - - - - . C3 - - - - - - -")
            .Melody(Bell, 0.2f, ". . . . . . . . | . . . . . . . . | C6 E6 G6 C7 G6 C7")
            .Drum(Snare(), 0.3f, 2, "xxxxxxX.....X.......X.....xxxxxx")
            .Drum(Cymbal(), 0.3f, 3, "X".PadLeft(33, '.').PadRight(48, '.'))),
        Jingle("Battle_Lose", 0.75f, 3.2f, 0.19f, score => score
            .Melody(Horn, 0.5f, "A4 - F4 - G4 F4 E4 - D4 - - - - -")
            .Melody(Strings, 0.16f, "F3+D4 - - - G3+Bb3 - A3+C#4 - F3+A3 - - - - -")
            .Melody(Bass, 0.4f, "D3 - - - G2 - A2 - D2 - - - - -")),
    ];

    /// <summary>
    /// The ring comes before the drive, so the loud start is rounded off more than the fading tail.
    /// </summary>
    private static Signal Blip(float fromHz, float toHz) => Sweep(fromHz, toHz, 0.04f).Ring(0.1f).Drive(1.2f);

    /// <summary>
    /// The noise has the same seed at each call, so two ticks of one pitch are identical.
    /// </summary>
    private static Signal Tick(float hz) => Noise().Band(hz).Ring(0.03f);
}
