/*
 * Writes the lobby and battle tunes as text scores and renders each into a looping clip. Tune sets
 * the tempo and length, lets the band write both verses, adds the reverb, and only then lays the
 * rhythm over them once per verse. Melody, chords and drums must all fill the same sixteen bars,
 * or the layers drift apart.
 */
using static Zeb.Brant.Content.Instruments;

namespace Zeb.Brant.Content;

/// <summary>The two looping tunes. Each plays its sixteen bars twice, the second time with a fuller band.</summary>
public static class Music
{
    private const int kVerseBars = 16;

    /// <summary>
    /// One chord to a bar, sixteen in all, in step with the bars of the tune below. The closing G
    /// pulls back to the opening C, which carries the loop round.
    /// </summary>
    private const string kLobbyChords = "C Am F G | C Em F G | F G Em Am | Dm G C G";

    private const string kLobbyTune = """
        E5 -  G5 E5 D5 C5 -  .  | C5 -  E5 C5 B4 A4 -  .  | A4 C5 F5 -  E5 -  C5 A4 | D5 -  -  B4 G4 -  .  .
        E5 -  G5 E5 D5 C5 -  E5 | G5 -  B5 G5 E5 -  -  .  | A5 -  G5 F5 E5 -  C5 E5 | D5 -  -  -  .  G4 A4 B4
        C5 -  -  A4 C5 -  F5 -  | D5 -  -  B4 D5 -  G5 -  | G5 -  E5 -  B4 -  E5 G5 | A5 -  -  -  E5 -  .  .
        F5 -  E5 D5 A4 -  D5 F5 | G5 -  F5 D5 B4 -  D5 -  | E5 -  D5 C5 -  -  .  .  | .  .  G4 A4 B4 -  D5 -
        """;

    /// <summary>
    /// The two bars of A at the end lead back to the opening Dm when the loop restarts.
    /// </summary>
    private const string kBattleChords = "Dm Dm Bb C | Dm F Gm A | Bb C F Dm | Gm Bb A A";

    private const string kBattleTune = """
        D4  - -  A4 A4  - G4 F4 | A4 - - -  D4  - F4 G4 | Bb4 - -   F4 Bb4 - D5  -  | C5  - G4 - E4 -  G4 -
        D4  - -  A4 A4  - G4 F4 | A4 - - C5 F5  - E5 C5 | D5  - Bb4 -  G4  - Bb4 D5 | C#5 - -  - A4 -  .  .
        D5  - -  D5 F5  - D5 -  | E5 - - E5 G5  - E5 -  | F5  - E5  F5 C5  - A4  -  | D5  - -  - .  A4 D5 C5
        Bb4 - -  G4 Bb4 - D5 -  | F5 - - D5 Bb4 - D5 -  | E5  - -   -  C#5 - A4  -  | E4  - A4 - G4 -  E4 -
        """;

    public static AudioClip Lobby { get; } = Tune("Lobby", beatsPerMinute: 104, LobbyBand, LobbyRhythm);

    public static AudioClip Battle { get; } = Tune("Battle", beatsPerMinute: 132, BattleBand, BattleRhythm);

    private static void LobbyBand(Score score)
    {
        score.Melody(Marimba, 0.5f, kLobbyTune)
            .Accompany(Pluck, 0.11f, kLobbyChords, "G3", ". . x . . x . x")
            .Accompany(Strings, 0.05f, kLobbyChords, "G3", "x - - - - - - -");

        // Moves the writing position to the second verse. Without it the lines below would sound
        // on top of the first verse. The flute now takes the tune from the marimba, which turns to
        // broken chords.
        score.Bar = kVerseBars;
        score.Melody(Flute, 0.27f, kLobbyTune)
            .Melody(Bell, 0.06f, kLobbyTune, octaves: 1)
            .Accompany(Marimba, 0.17f, kLobbyChords, "F3", "1 5 8 5 3 5 8 5")
            .Accompany(Strings, 0.07f, kLobbyChords, "G3", "x - - - - - - -");
    }

    private static void LobbyRhythm(Score score) => score
        .Accompany(Bass, 0.27f, kLobbyChords, "E2", "1 - . 1 5 - 1 .")
        .Drum(Kick(), 0.3f, kVerseBars, "X.......X.....x.")
        .Drum(Woodblock(), 0.1f, kVerseBars, "....X.......X.......X.......X.x.")
        .Drum(Shaker(), 0.13f, kVerseBars, "x.X.x.Xx");

    private static void BattleBand(Score score)
    {
        score.Melody(Horn, 0.33f, kBattleTune)
            .Accompany(Pluck, 0.12f, kBattleChords, "F3", "x . . x . . x .")
            .Accompany(Strings, 0.06f, kBattleChords, "F3", "x - - - - - - -");

        score.Bar = kVerseBars;
        // The horn keeps the tune but drops from 0.33 to 0.29, as the flute now doubles it an
        // octave higher.
        score.Melody(Horn, 0.29f, kBattleTune)
            .Melody(Flute, 0.11f, kBattleTune, octaves: 1)
            .Accompany(Pluck, 0.17f, kBattleChords, "F3", "1 5 8 5 1 5 8 3")
            .Accompany(Strings, 0.08f, kBattleChords, "F3", "x - - - - - - -");
    }

    /// <summary>
    /// The drum patterns run from 4 to 128 characters, each length dividing 128, so they line up
    /// again at the end of the longest. The cymbal's single stroke is padded with rests to 128 to
    /// keep it rare.
    /// </summary>
    private static void BattleRhythm(Score score) => score
        .Accompany(Bass, 0.28f, kBattleChords, "C2", "1 1 8 1 1 8 1 5")
        .Drum(Kick(), 0.36f, kVerseBars, "X.....x.X.......")
        .Drum(Snare(), 0.3f, kVerseBars, "....X.......X.......X.......X..x....X.......X.......X..xX.xxX.Xx")
        .Drum(Shaker(), 0.13f, kVerseBars, "X.xx")
        .Drum(Cymbal(), 0.12f, kVerseBars, "X".PadRight(128, '.'));

    /// <param name="band">Writes both verses. It plays in the room.</param>
    /// <param name="rhythm">Writes one verse of bass and drums, which stay dry so that they stay tight.</param>
    private static AudioClip Tune(string name, float beatsPerMinute, Action<Score> band, Action<Score> rhythm)
    {
        // A step is half a beat: at 132 beats per minute, 30 / 132 is about 0.227 seconds.
        float stepSec = 30 / beatsPerMinute;
        return Track.Loop(name, 2 * kVerseBars * Score.StepsPerBar * stepSec, track =>
        {
            band(new Score(track, stepSec));
            // Works on what the track holds so far, so it must stay between the band and the
            // rhythm; any later and the drums would blur too.
            track.Reverb(0.55f);
            rhythm(new Score(track, stepSec));
            // The rhythm writes one verse only, so a second score starts it again at bar 16. The
            // band gets a single score and moves on by itself.
            rhythm(new Score(track, stepSec) { Bar = kVerseBars });
        });
    }
}
