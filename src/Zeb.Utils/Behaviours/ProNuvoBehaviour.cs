namespace Zeb.Utils;

/// <summary>
/// A component with delayed and repeated callbacks. Delays count scaled game time. A pending callback is dropped when
/// the component's routines are stopped or its node is deactivated.
/// </summary>
public abstract class ProNuvoBehaviour : Component
{
    public Routine EndOfFrame(Action action) => StartRoutine(After(Wait.EndOfFrame, action));

    public Routine Until(Func<bool> until, Action action) => StartRoutine(After(Wait.Until(until), action));

    /// <summary>Never runs the action inside the call, not even for 0 seconds.</summary>
    public Routine DelayDo(float sec, Action action) => StartRoutine(After(Wait.Seconds(sec), action));

    public Routine Interval(float sec, Action? action, bool startInvoke = true, Func<bool>? stop = null) =>
        Interval(() => sec, action, startInvoke, stop);

    /// <summary>Asks <paramref name="sec"/> before every wait, and <paramref name="stop"/> after it.</summary>
    public Routine Interval(Func<float> sec, Action? action, bool startInvoke = true, Func<bool>? stop = null)
    {
        if (startInvoke)
            action?.Invoke();
        return StartRoutine(Repeat(sec, action, stop));
    }

    /// <summary>The first pass runs inside the call.</summary>
    public Routine EachFrame(Action? action, Func<bool>? stop = null, Action? stopCb = null) =>
        StartRoutine(Each(Wait.NextFrame, action, stop, stopCb));

    /// <summary>The first pass runs inside the call, the second at the end of the same frame.</summary>
    public Routine EachEndOfFrame(Action? action, Func<bool>? stop = null, Action? stopCb = null) =>
        StartRoutine(Each(Wait.EndOfFrame, action, stop, stopCb));

    /// <summary>Subscribes to an event of something that may outlive this component, until it is destroyed.</summary>
    protected void Listen(object source, string eventName, Delegate handler)
    {
        var followed = source.GetType().GetEvent(eventName)
            ?? throw new MissingMemberException(source.GetType().Name, eventName);
        followed.AddEventHandler(source, handler);
        Destroyed += () => followed.RemoveEventHandler(source, handler);
    }

    private static IEnumerator<Wait> After(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    private static IEnumerator<Wait> Repeat(Func<float> sec, Action? action, Func<bool>? stop)
    {
        while (true)
        {
            yield return Wait.Seconds(sec());
            if (stop?.Invoke() == true)
                yield break;
            action?.Invoke();
        }
    }

    private static IEnumerator<Wait> Each(Wait wait, Action? action, Func<bool>? stop, Action? stopCb)
    {
        while (stop?.Invoke() != true)
        {
            action?.Invoke();
            yield return wait;
        }
        stopCb?.Invoke();
    }
}
