namespace Zeb.Engine;

/// <summary>
/// Blends between the states of a controller and lays triggered clips over them. It only notes when each clip began,
/// and poses its nodes in frames that are drawn, so game rules must not read a node that it moves.
/// </summary>
public sealed class Animator(AnimatorController controller) : Component
{
    private const float kParameterFade = 0.2f;

    private Rig? _rig;
    private Playback _state;
    private Playback _faded;
    private Playback _triggered;
    private float _fadeSeconds;
    private float _phase;

    /// <summary>Ignores the game's time scale. Set it before a clip starts.</summary>
    public bool UsesRealTime { get; set; }

    public string? State => _state.Clip?.Name;

    /// <summary>The name of the triggered clip that is playing; null when there is none.</summary>
    public string? TriggeredClip => Now - _triggered.Start < _triggered.Clip?.Length ? _triggered.Clip.Name : null;

    private double Now => UsesRealTime ? Time.RealNow : Time.Now;

    /// <summary>The number by which a parameter is addressed.</summary>
    public static int IdOf(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)(hash >> 1);
    }

    /// <summary>Blends into a state, unless the animator is already in it.</summary>
    /// <param name="fraction">How long the blend takes, as a fraction of that state's length.</param>
    public void CrossFade(string state, float fraction)
    {
        foreach (var (clip, _, _) in controller.States)
        {
            if (clip.Name != state)
                continue;

            Enter(clip, fraction);
            return;
        }
        throw new ArgumentException($"'{Node}' has no state named '{state}'.", nameof(state));
    }

    /// <summary>Blends into the state that waits for this value, if there is one.</summary>
    public void SetInteger(int id, int value)
    {
        foreach (var state in controller.States)
        {
            if (state.Parameter == id && state.Value == value)
                Enter(state.Clip, kParameterFade);
        }
    }

    public void SetTrigger(string name) => _triggered = new Playback(ClipOfTrigger(name), Now);

    /// <summary>Ends the trigger's clip if it is playing.</summary>
    public void ResetTrigger(string name)
    {
        if (_triggered.Clip == ClipOfTrigger(name))
            _triggered = default;
    }

    /// <summary>Moves the nodes to where they are at this moment. Every drawn frame does so, after the late updates.</summary>
    public void Pose()
    {
        if (_rig == null)
        {
            _rig = new Rig(Node);
            // Taken from where the object first shows, which keeps the members of a crowd out of step.
            _phase = Noise.At(Node.Position).Next();
        }

        double now = Now;
        float weight = now - _state.Start < _fadeSeconds ? (float)(now - _state.Start) / _fadeSeconds : 1;
        if (weight < 1)
            Mix(_rig, _faded, now, 1 - weight);
        Mix(_rig, _state, now, weight);
        if (TriggeredClip != null)
            Mix(_rig, _triggered, now, 1);
        _rig.Apply();
    }

    protected override void OnEnable() =>
        (_state, _fadeSeconds) = (new Playback(controller.States.FirstOrDefault().Clip, Now), 0);

    protected override void OnDisable() => _triggered = default;

    private void Enter(AnimationClip clip, float fraction)
    {
        if (clip != _state.Clip)
            (_faded, _state, _fadeSeconds) = (_state, new Playback(clip, Now), clip.Length * fraction);
    }

    private void Mix(Rig rig, Playback playback, double now, float weight)
    {
        if (playback.Clip is { } clip)
            rig.Mix(clip, now - playback.Start + (clip.Loops ? _phase * clip.Length : 0), weight);
    }

    private AnimationClip ClipOfTrigger(string name)
    {
        foreach (var trigger in controller.Triggers)
        {
            if (trigger.Name == name)
                return trigger.Clip;
        }
        throw new ArgumentException($"'{Node}' has no trigger named '{name}'.", nameof(name));
    }

    private readonly record struct Playback(AnimationClip? Clip, double Start);
}
