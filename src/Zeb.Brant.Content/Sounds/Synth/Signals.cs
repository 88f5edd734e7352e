namespace Zeb.Brant.Content;

/// <summary>A sound's value at a time in seconds. It may keep state: ask for every sample once, in order.</summary>
internal delegate float Signal(float t);

/// <summary>Oscillators, filters and envelopes, from which every sound is chained together.</summary>
internal static class Signals
{
    public const float SampleTime = 1f / AudioClip.SampleRate;

    /// <summary>Ring times are measured down to a hundredth of the level, which is e to the -4.6.</summary>
    private const float kRingDepth = 4.6f;

    public static Signal Sine(float hz) => Oscillator(_ => hz);

    /// <summary>A sine that slides quickly at first and has all but arrived after the given time.</summary>
    public static Signal Sweep(float fromHz, float toHz, float seconds) => Oscillator(Glide(fromHz, toHz, seconds));

    /// <summary>A sine whose frequency swings by a fraction of itself: slowly for vibrato, fast for metal.</summary>
    public static Signal Wobble(float hz, float rateHz, float depth) =>
        Oscillator(t => hz * (1 + depth * MathF.Sin(MathF.Tau * rateHz * t)));

    /// <summary>A tone with the given strengths of its harmonics, and a slight vibrato that sets in late.</summary>
    public static Signal Harmonics(float hz, params float[] strengths) => t =>
    {
        float phase = MathF.Tau * hz * (t + 0.00012f * Math.Min(2 * t, 1) * MathF.Sin(MathF.Tau * 5.5f * t));
        float sum = 0;
        for (int i = 0; i < strengths.Length; i++)
            sum += strengths[i] * MathF.Sin(phase * (i + 1));
        return sum;
    };

    /// <summary>White noise. It is seeded, so a clip is the same at every start.</summary>
    public static Signal Noise(int seed = 1)
    {
        var random = new Random(seed);
        return _ => random.Between(-1, 1);
    }

    public static Signal Plus(this Signal signal, Signal other, float gain) => t => signal(t) + gain * other(t);

    /// <summary>Dies away over the given time.</summary>
    public static Signal Ring(this Signal signal, float seconds) => t => signal(t) * Remainder(t, seconds);

    /// <summary>Rises from silence over the given time.</summary>
    public static Signal Swell(this Signal signal, float seconds) => t => signal(t) * Math.Min(t / seconds, 1);

    public static Signal Tremble(this Signal signal, float rateHz) =>
        t => signal(t) * (0.6f + 0.4f * MathF.Sin(MathF.Tau * rateHz * t));

    /// <summary>Rounds the peaks off, which adds the overtones that let small speakers carry a low sound.</summary>
    public static Signal Drive(this Signal signal, float amount) => t => MathF.Tanh(amount * signal(t));

    public static Signal LowPass(this Signal signal, float fromHz, float toHz, float seconds) =>
        Filter(signal, Glide(fromHz, toHz, seconds), damping: 1.3f, takeBand: false);

    public static Signal Band(this Signal signal, float hz) => signal.Band(hz, hz, 1);

    public static Signal Band(this Signal signal, float fromHz, float toHz, float seconds) =>
        Filter(signal, Glide(fromHz, toHz, seconds), damping: 0.7f, takeBand: true);

    private static float Remainder(float t, float seconds) => MathF.Exp(-kRingDepth * t / seconds);

    private static Signal Glide(float from, float to, float seconds) =>
        t => float.Lerp(to, from, Remainder(t, seconds));

    private static Signal Oscillator(Signal hz)
    {
        float phase = 0;
        return t => MathF.Sin(MathF.Tau * (phase = (phase + hz(t) * SampleTime) % 1));
    }

    /// <summary>A state-variable filter with trapezoidal integrators, stable however its cut-off moves.</summary>
    private static Signal Filter(Signal signal, Signal hz, float damping, bool takeBand)
    {
        float bandState = 0, lowState = 0;
        return t =>
        {
            float g = MathF.Tan(MathF.PI * hz(t) * SampleTime);
            float band = (bandState + g * (signal(t) - lowState)) / (1 + g * (g + damping));
            float low = lowState + g * band;
            bandState = 2 * band - bandState;
            lowState = 2 * low - lowState;
            return takeBand ? band : low;
        };
    }
}
