namespace Zeb.Engine;

/// <summary>Curves over a progress from 0 to 1, for clips and particles. Any other function serves as well.</summary>
public static class Keyframes
{
    /// <summary>Eases out of each key and into the next. The end values hold beyond the keys.</summary>
    public static Func<float, float> Smooth(params (float At, float Value)[] keys) =>
        t => Sample(keys, t, eased: true);

    public static Func<float, float> Linear(params (float At, float Value)[] keys) =>
        t => Sample(keys, t, eased: false);

    /// <summary>Swings between -1 and 1.</summary>
    /// <param name="phase">In cycles.</param>
    public static Func<float, float> Wave(float cycles = 1, float phase = 0) =>
        t => MathF.Sin((t * cycles + phase) * MathF.Tau);

    /// <summary>Bounces from 0 to 1 and back.</summary>
    public static Func<float, float> Hops(int count = 1) => t => MathF.Abs(MathF.Sin(t * count * MathF.PI));

    private static float Sample((float At, float Value)[] keys, float t, bool eased)
    {
        if (t <= keys[0].At)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            if (t >= keys[i].At)
                continue;

            float along = (t - keys[i - 1].At) / (keys[i].At - keys[i - 1].At);
            return float.Lerp(keys[i - 1].Value, keys[i].Value, eased ? along * along * (3 - 2 * along) : along);
        }
        return keys[^1].Value;
    }
}
