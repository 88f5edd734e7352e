/*
 * Keeps started routines in a list that only grows until StepEndOfFrame removes the finished ones,
 * after its loop, so indices hold while routines run.
 */
namespace Zeb.Engine;

/// <summary>Steps the running routines in the order in which they were started.</summary>
internal sealed class RoutineScheduler(GameClock clock)
{
    private readonly List<Routine> _running = [];

    public void Start(Routine routine)
    {
        // The first stretch runs at once, inside this call.
        _running.Add(routine);
        routine.Advance(clock);
    }

    public void Step()
    {
        // The count is fixed beforehand, so routines started during the pass are not visited in
        // it.
        for (int i = 0, count = _running.Count; i < count; i++)
            _running[i].AdvanceIfDue(clock);
    }

    public void StepEndOfFrame()
    {
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            if (_running[i].WaitsForEndOfFrame)
                _running[i].Advance(clock);
        }
        _running.RemoveAll(static routine => routine.IsDone);
    }
}
