/*
 * Drives an iterator whose yielded waits say when to resume it. AdvanceIfDue tests the current
 * wait and Advance runs the iterator to its next yield, storing the new wait. An exception from
 * either the condition or the iterator is logged and ends this routine alone.
 */
namespace Zeb.Engine;

/// <summary>Work that a component spreads over frames. Started with <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    /// <summary>Single-precision delays such as 0.3f lie a hair above the frame that they mean.</summary>
    private const double kTolerance = 1e-6;

    private readonly IEnumerator<Wait> _steps;
    private Wait _wait;
    private double _due;
    private int _yieldFrame;

    internal Routine(IEnumerator<Wait> steps) => _steps = steps;

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => !IsDone && _wait.Kind == WaitKind.EndOfFrame;

    public void Stop() => IsDone = true;

    internal void AdvanceIfDue(GameClock clock)
    {
        // A routine that has already yielded in this frame waits for a later one, even if its wait
        // is due.
        if (IsDone || _yieldFrame == clock.Frame)
            return;

        try
        {
            if (!IsDue(clock))
                return;
        }
        catch (Exception exception)
        {
            Fail(exception);
            return;
        }
        Advance(clock);
    }

    internal void Advance(GameClock clock)
    {
        try
        {
            if (IsDone || !_steps.MoveNext())
            {
                IsDone = true;
                return;
            }
        }
        catch (Exception exception)
        {
            Fail(exception);
            return;
        }

        _wait = _steps.Current;
        _yieldFrame = clock.Frame;
        // 0.3f is about 0.30000001; cut by a millionth it lies just under 0.3, so the eighteenth
        // frame of 1/60 s meets it instead of the nineteenth.
        _due = clock.Now + _wait.Duration * (1 - kTolerance);
    }

    private bool IsDue(GameClock clock) => _wait.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.GameTime => clock.Now >= _due,
        WaitKind.Condition => _wait.Condition!(),
        _ => false,
    };

    private void Fail(Exception exception)
    {
        IsDone = true;
        DeviceLog.Exception(exception);
    }
}
