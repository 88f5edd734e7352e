namespace Zeb.Brant.Content;

/// <summary>A clip in the making. In a loop, what rings past the end comes back at the start: no seam.</summary>
internal sealed class Track
{
    private const float kPeak = 0.9f;
    private const float kAttackSec = 0.001f;
    private const float kReleaseSec = 0.03f;
    private const float kEchoFeedback = 0.7f;

    /// <summary>The room's delays in samples. They share no factor, so that no pitch rings.</summary>
    private static readonly int[] kEchoes = [1433, 1777, 2129, 2593, 3089, 3671];

    private readonly float[] _samples;
    private readonly bool _loops;

    private Track(float[] samples, bool loops) => (_samples, _loops) = (samples, loops);

    public static AudioClip OneShot(string name, float seconds, Action<Track> compose) =>
        new(name, seconds, samples => new Track(samples, loops: false).Make(compose));

    public static AudioClip Loop(string name, float seconds, Action<Track> compose) =>
        new(name, seconds, samples => new Track(samples, loops: true).Make(compose));

    /// <summary>The start of a signal, with both ends faded so that neither clicks.</summary>
    public static float[] Record(Signal signal, float seconds, float releaseSec = kReleaseSec)
    {
        var samples = new float[ToSamples(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = signal(i * Signals.SampleTime);
        FadeEnds(samples, releaseSec);
        return samples;
    }

    /// <summary>Adds a signal that lasts to the end of the clip.</summary>
    public Track Add(Signal signal, float gain = 1, float at = 0) =>
        Add(Record(signal, _samples.Length * Signals.SampleTime - at), gain, at);

    public Track Add(float[] sound, float gain = 1, float at = 0)
    {
        int start = ToSamples(at);
        int count = _loops ? sound.Length : Math.Min(sound.Length, _samples.Length - start);
        for (int i = 0; i < count; i++)
            _samples[(start + i) % _samples.Length] += gain * sound[i];
        return this;
    }

    /// <summary>Puts what has been added so far into a small, soft room.</summary>
    public Track Reverb(float amount)
    {
        float[] dry = [.. _samples];

        // A loop's room starts out filled with the loop's own end.
        int first = _loops ? -Math.Min(dry.Length, 3 * AudioClip.SampleRate) : 0;
        foreach (int delay in kEchoes)
        {
            var line = new float[delay];
            float muffled = 0;
            for (int i = first; i < dry.Length; i++)
            {
                ref float echo = ref line[(i - first) % delay];
                muffled += 0.4f * (echo - muffled);
                echo = dry[i < 0 ? i + dry.Length : i] + kEchoFeedback * muffled;
                if (i >= 0)
                    _samples[i] += amount / kEchoes.Length * muffled;
            }
        }
        return this;
    }

    private void Make(Action<Track> compose)
    {
        compose(this);
        if (!_loops)
            FadeEnds(_samples, kReleaseSec);

        float gain = kPeak / _samples.Max(Math.Abs);
        foreach (ref float sample in _samples.AsSpan())
            sample *= gain;
    }

    private static void FadeEnds(float[] samples, float releaseSec)
    {
        int attack = ToSamples(kAttackSec), release = Math.Min(ToSamples(releaseSec), samples.Length);
        for (int i = 0; i < attack; i++)
            samples[i] *= (float)i / attack;
        for (int i = 0; i < release; i++)
            samples[^(i + 1)] *= (float)i / release;
    }

    private static int ToSamples(float seconds) => (int)((double)seconds * AudioClip.SampleRate);
}
