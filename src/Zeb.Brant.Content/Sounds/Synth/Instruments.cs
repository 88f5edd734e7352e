/*
 * Turns pitches and lengths into recorded samples by chaining signals and passing them to
 * Track.Record. Score calls the pitched instruments through the Instrument delegate and keeps the
 * result for each pitch and length, while the drums take no pitch and are recorded by the caller
 * for Score.Drum. Signals carry state, so each call builds a new chain.
 */
using static Zeb.Brant.Content.Signals;

namespace Zeb.Brant.Content;

/// <summary>Records one note that is held for the given time. The note may ring on beyond it.</summary>
internal delegate float[] Instrument(float hz, float seconds);

/// <summary>The toy orchestra that plays the tunes and the jingles.</summary>
internal static class Instruments
{
    /// <summary>
    /// The held time is ignored: a struck note lasts 0.8 s however many steps it is given.
    /// </summary>
    public static float[] Marimba(float hz, float _) =>
        Track.Record(Sine(hz).Ring(0.8f).Plus(Sine(4 * hz).Ring(0.12f), 0.25f).Swell(0.003f), 0.8f);

    /// <summary>
    /// The third partial sits at 3.01 instead of 3, slightly out of tune with the rest.
    /// </summary>
    public static float[] Bell(float hz, float _) => Track.Record(
        Sine(hz).Ring(0.9f).Plus(Sine(2 * hz).Ring(0.5f), 0.3f).Plus(Sine(3.01f * hz).Ring(0.2f), 0.12f), 0.9f);

    public static float[] Pluck(float hz, float _) =>
        Track.Record(Reed(hz).LowPass(7 * hz, 1.5f * hz, 0.25f).Ring(0.5f), 0.45f);

    /// <summary>
    /// The fade straddles the note's end: a 0.5 s note is recorded for 0.55 s and fades from 0.45 s
    /// on.
    /// </summary>
    public static float[] Flute(float hz, float seconds) =>
        Track.Record(Harmonics(hz, 1, 0.22f, 0.1f, 0.03f).Swell(0.04f).Ring(6), seconds + 0.05f, releaseSec: 0.1f);

    public static float[] Horn(float hz, float seconds) =>
        Track.Record(Reed(hz).LowPass(hz, 4.5f * hz, 0.15f).Swell(0.02f).Ring(5), seconds + 0.02f, releaseSec: 0.08f);

    /// <summary>
    /// Two tones 0.4 % apart beat against each other, at about 1.8 Hz for a 440 Hz note.
    /// </summary>
    public static float[] Strings(float hz, float seconds) => Track.Record(
        Harmonics(0.998f * hz, 0.6f, 0.25f, 0.12f).Plus(Harmonics(1.002f * hz, 0.6f, 0.3f, 0.1f), 0.6f).Swell(0.25f),
        seconds + 0.25f, releaseSec: 0.35f);

    public static float[] Bass(float hz, float seconds) =>
        Track.Record(Harmonics(hz, 1, 0.55f, 0.25f, 0.1f).Swell(0.006f).Ring(1.6f), seconds, releaseSec: 0.05f);

    public static float[] Kick() => Track.Record(Sweep(150, 52, 0.1f).Ring(0.25f).Drive(1.4f), 0.25f);

    public static float[] Snare() =>
        Track.Record(Noise(2).Band(2400).Ring(0.17f).Plus(Sweep(260, 180, 0.05f).Ring(0.1f), 0.5f), 0.18f);

    /// <summary>
    /// The ring follows the sum, so tone and noise die away together.
    /// </summary>
    public static float[] Woodblock() => Track.Record(Sine(880).Plus(Noise(3).Band(1800), 0.8f).Ring(0.05f), 0.08f);

    public static float[] Shaker() => Track.Record(Noise(4).Band(7000).Swell(0.008f).Ring(0.07f), 0.09f);

    public static float[] Cymbal() => Track.Record(Noise(5).Band(7000, 4500, 1).Ring(1.3f), 1.3f);

    private static Signal Reed(float hz) => Harmonics(hz, 0.8f, 0.5f, 0.36f, 0.25f, 0.18f, 0.12f, 0.08f);
}
