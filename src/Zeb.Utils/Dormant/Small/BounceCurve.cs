/*
 * Simulates three bouncing throws in the constructor and stores the speed and height of each step
 * in two parallel lists. GetDataByPercent then only picks a stored sample, so reading costs no
 * simulation. Both lists gain one entry per PreCalcCurve call, which keeps a curve's index the
 * same in each.
 */
namespace Zeb.Utils.Dormant;

/// <summary>Speed and height over three ever higher throws, each bouncing to rest.</summary>
public sealed class BounceCurve
{
    private readonly List<List<float>> _speedLists = [];
    private readonly List<List<float>> _distLists = [];

    public BounceCurve()
    {
        // The order of these calls fixes typeIndex: 0, 1 and 2.
        PreCalcCurve(speed: 2, acc: -3, bounceReserve: 0.5f, bounceCntMax: 1, delta: 0.01f);
        PreCalcCurve(speed: 8, acc: -3, bounceReserve: 0.4f, bounceCntMax: 2, delta: 0.03f);
        PreCalcCurve(speed: 12, acc: -2, bounceReserve: 0.4f, bounceCntMax: 2, delta: 0.08f);
    }

    public enum DataType
    {
        Speed = 0,
        Dist = 1,
    }

    /// <summary>Does nothing: the curves are ready once constructed.</summary>
    public void Init() { }

    /// <param name="percent">From 0 to 1.</param>
    public float GetDataByPercent(DataType dataType, int typeIndex, float percent)
    {
        // Only a warning: the clamp below then uses the nearer end of the curve.
        if (percent is < 0 or > 1)
            Log.W(FormattableString.Invariant($"GetSpeedByPercent, percent={percent}"));

        if (typeIndex < 0 || typeIndex >= _speedLists.Count)
        {
            Log.E($"GetSpeedByPercent, typeIndex={typeIndex}");
            return 0;
        }
        if (!Enum.IsDefined(dataType))
        {
            Log.E("GetDataByPercent: invalid data type");
            return -1;
        }

        var points = (dataType == DataType.Dist ? _distLists : _speedLists)[typeIndex];
        // Truncates to a sample without blending: with 101 points, 0.5 gives index 50, and only 1
        // reaches index 100.
        return points[(int)(Math.Clamp(percent, 0, 1) * (points.Count - 1))];
    }

    private void PreCalcCurve(float speed, float acc, float bounceReserve, int bounceCntMax, float delta)
    {
        List<float> speeds = [], heights = [];
        float height = 0;
        for (int bounces = 0; bounces <= bounceCntMax;)
        {
            speeds.Add(speed);
            heights.Add(height);
            // Speed changes before height, so the first curve starts with (2, 0) and goes on with
            // (1.97, 0.0197).
            speed += acc * delta;
            height += speed * delta;
            if (height >= 0)
                continue;

            // A step below ground is mirrored above it before it is stored, so no stored height is
            // negative. The landing that takes the count past bounceCntMax ends the loop.
            bounces++;
            (acc, speed, height) = (acc * 2, -speed * bounceReserve, -height * bounceReserve);
        }

        _speedLists.Add(speeds);
        _distLists.Add(heights);
        Log.D($"BounceCurve construct, posCnt={speeds.Count}");
    }
}
