namespace Zeb.Engine;

/// <summary>
/// Frame count, real and scaled time, and the fixed step. Kept in doubles so that tiny time scales add up.
/// </summary>
public sealed class GameClock
{
    public const double FixedStep = 1.0 / 60;

    /// <summary>A longer frame slows the game down instead of making it jump.</summary>
    private const double kLongestFrame = 0.2;

    /// <summary>Keeps rounding from dropping a step when frames last exactly one step.</summary>
    private const double kStepTolerance = 1e-9;

    private double _unstepped;

    public int Frame { get; private set; }
    public double Scale { get; set; } = 1;
    public double Now { get; private set; }
    public double Delta { get; private set; }
    public double RealNow { get; private set; }
    public double RealDelta { get; private set; }

    internal void BeginFrame(double realSeconds)
    {
        Frame++;
        RealDelta = realSeconds;
        RealNow += realSeconds;
        Delta = Math.Min(realSeconds, kLongestFrame) * Scale;
        Now += Delta;
        _unstepped += Delta;
    }

    internal bool TakeFixedStep()
    {
        if (_unstepped < FixedStep - kStepTolerance)
            return false;

        _unstepped -= FixedStep;
        return true;
    }
}
