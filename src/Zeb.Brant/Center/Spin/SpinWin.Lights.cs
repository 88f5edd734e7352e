/*
 * Runs the bulbs on the wheel's rim in two shows: laps and blinks when idle, and a quick
 * alternation during a spin. Their routines are kept in fields so that StopAnimation can end them.
 * It has to run before a show starts, or two shows would switch the same bulbs; PlayIdleAnim calls
 * it itself, while LightShow_AlternateBlinkLoop leaves that to its caller.
 */
namespace Zeb.Brant.Center;

public sealed partial class SpinWin
{
    private const float kShowPause = 0.1f;

    /// <summary>The seconds of one lap of the idle show.</summary>
    public float CircleShowDuration = 1;

    public float BlinInterval = 0.2f;
    public float AlternateInterval = 0.1f;

    private Routine? _alternatieBlinkCo;
    private Routine? _onOpenCo;

    /// <summary>The lap that the idle show started last.</summary>
    private Routine? _onOpenCo_1;

    public void PlayIdleAnim()
    {
        StopAnimation();
        _onOpenCo = StartRoutine(LightShow_OnOpenCo());
    }

    public void StopAnimation()
    {
        _alternatieBlinkCo?.Stop();
        _onOpenCo?.Stop();
        _onOpenCo_1?.Stop();
        _alternatieBlinkCo = _onOpenCo = _onOpenCo_1 = null;
    }

    public IEnumerator<Wait> LightShow_OnOpenCo()
    {
        for (int times = 0; ; times++)
        {
            for (int lap = 0; lap < 4; lap++)
            {
                // Four laps switch the bulbs on, off, on and off, and the direction flips with
                // each round. A lap runs as a routine of its own, so it is kept in a field:
                // stopping the outer routine alone could leave it running.
                _onOpenCo_1 = StartRoutine(Lap(on: lap % 2 == 0, ascending: times % 2 == 0));
                yield return Wait.Seconds(CircleShowDuration);
            }

            yield return Wait.Seconds(kShowPause);
            for (int blink = 0; blink < 2; blink++)
            {
                Lights.ForEach(light => light.BlinkAnim.Play());
                yield return Wait.Seconds(BlinInterval);
            }
            yield return Wait.Seconds(kShowPause);
        }
    }

    public void LightShow_AlternateBlinkLoop()
    {
        int counter = 0;
        _alternatieBlinkCo = Interval(AlternateInterval, () =>
        {
            // Even bulbs are lit on the first tick, odd ones on the second, and so on.
            foreach (var (index, light) in Lights.Index())
                light.Switch(on: index % 2 == counter % 2);
            counter++;
        });
    }

    /// <summary>Begins and ends with the first light.</summary>
    private IEnumerator<Wait> Lap(bool on, bool ascending)
    {
        int count = Lights.Count;
        for (int step = 0; step <= count; step++)
        {
            // The modulo closes the circle. With 4 bulbs, ascending gives 0, 1, 2, 3, 0 and
            // descending gives 0, 3, 2, 1, 0.
            Lights[(ascending ? step : count - step) % count].Switch(on);
            yield return Wait.Seconds(CircleShowDuration / count);
        }
    }
}
