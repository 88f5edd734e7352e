namespace Zeb.Brant.Com;

/// <summary>The tutorials' tap hint: repeats the effect on or below its node for as long as it is shown.</summary>
public sealed class FingerClick : ProNuvoBehaviour
{
    private const float kRealSecondsBetweenTaps = 1.5f;

    /// <summary>Below this height on the screen the hand reaches in from above, so that all of it shows.</summary>
    public float TurnsBelow;

    private FxPlayer Player =>
        Node.GetInChildren<FxPlayer>() ?? throw new InvalidOperationException($"'{Node}' has no effect to play.");

    public void PlayAnRepeat()
    {
        StopAllRoutines();
        Interval(() => FxPlayer.InGameTime(kRealSecondsBetweenTaps), Play);
    }

    public void Play() => Player.Play();

    /// <summary>Resets the effect; the repetition goes on.</summary>
    public void StopAndReset() => Player.StopAndReset();

    protected override void OnEnable() => PlayAnRepeat();

    protected override void LateUpdate() => Node.Turned(z: Node.Position.Y < TurnsBelow ? 100 : 0);
}
