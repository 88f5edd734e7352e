namespace Zeb.Brant.Content;

/// <summary>
/// Writes music onto a track. A line is a row of equal steps parted by spaces: "-" holds the step before it, "." is a
/// rest, and "|" is a bar line for the eye.
/// </summary>
internal sealed class Score(Track track, float stepSec)
{
    public const int StepsPerBar = 8;

    private const string kScale = "C.D.EF.G.A.B";
    private const int kOctave = 12;

    /// <summary>A tune has few different notes, so each is recorded once.</summary>
    private readonly Dictionary<(Instrument, int Pitch, int Steps), float[]> _notes = [];

    /// <summary>The bar at which the lines that are written next begin.</summary>
    public int Bar { get; set; }

    /// <summary>Plays notes such as "C5", "F#4" and "Bb3"; "C4+E4" sounds two together.</summary>
    public Score Melody(Instrument instrument, float gain, string line, int octaves = 0)
    {
        foreach (var (word, step, steps) in Read(line))
        {
            foreach (string note in word.Split('+'))
                Play(instrument, gain, Pitch(note) + octaves * kOctave, step, steps);
        }
        return this;
    }

    /// <summary>
    /// Plays a one-bar figure on each chord ("C", "F#m"), with its root at or above the lowest note. In the figure
    /// 1, 3, 5 and 8 are root, third, fifth and octave; "x" is the whole chord, within an octave of the lowest note.
    /// </summary>
    public Score Accompany(Instrument instrument, float gain, string chords, string lowestNote, string figure)
    {
        int lowest = Pitch(lowestNote);
        foreach (var (chord, bar, _) in Read(chords))
        {
            int root = Fold(PitchClass(chord), lowest), third = root + (chord.EndsWith('m') ? 3 : 4), fifth = root + 7;
            foreach (var (degree, step, steps) in Read(figure))
            {
                int[] pitches = degree switch
                {
                    "1" => [root],
                    "3" => [third],
                    "5" => [fifth],
                    "8" => [root + kOctave],
                    "x" => [root, Fold(third, lowest), Fold(fifth, lowest)],
                    _ => throw new FormatException($"'{degree}' is no degree of a chord."),
                };
                foreach (int pitch in pitches)
                    Play(instrument, gain, pitch, bar * StepsPerBar + step, steps);
            }
        }
        return this;
    }

    /// <summary>Repeats a pattern with one character for each half step: "X" is a beat and "x" a soft one.</summary>
    public Score Drum(float[] drum, float gain, int bars, string pattern)
    {
        for (int i = 0; i < bars * StepsPerBar * 2; i++)
        {
            if (pattern[i % pattern.Length] is var beat and not '.')
                track.Add(drum, beat == 'X' ? gain : 0.45f * gain, TimeOf(i / 2f));
        }
        return this;
    }

    private void Play(Instrument instrument, float gain, int pitch, int step, int steps)
    {
        if (!_notes.TryGetValue((instrument, pitch, steps), out float[]? note))
            _notes[(instrument, pitch, steps)] = note = instrument(Frequency(pitch), steps * stepSec);

        // Off the beat a player is a little softer.
        track.Add(note, step % 2 == 0 ? gain : 0.85f * gain, TimeOf(step));
    }

    private float TimeOf(float step) => (Bar * StepsPerBar + step) * stepSec;

    private static IEnumerable<(string Word, int Step, int Steps)> Read(string line)
    {
        string[] words = line.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return words.Index()
            .Where(step => step.Item is not ("-" or "."))
            .Select(step => (step.Item, step.Index, 1 + words.Skip(step.Index + 1).TakeWhile(w => w == "-").Count()));
    }

    /// <summary>Semitones above C0.</summary>
    private static int Pitch(string note) => PitchClass(note) + (note[^1] - '0') * kOctave;

    private static int PitchClass(string name) =>
        kScale.IndexOf(name[0]) + (name.Contains('#') ? 1 : 0) - (name.Contains('b') ? 1 : 0);

    private static int Fold(int pitch, int lowest) => lowest + ((pitch - lowest) % kOctave + kOctave) % kOctave;

    private static float Frequency(int pitch) => 440 * MathF.Pow(2, (float)(pitch - Pitch("A4")) / kOctave);
}
