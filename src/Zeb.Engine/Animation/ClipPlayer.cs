namespace Zeb.Engine;

/// <summary>Plays one clip at a time on its node and the nodes below. A clip that ends keeps its last pose.</summary>
/// <param name="clips">The first is the default.</param>
public sealed class ClipPlayer(params AnimationClip[] clips) : Component
{
    /// <summary>Starts the default clip whenever the node is activated.</summary>
    public bool PlaysOnEnable;

    /// <summary>Ignores the game's time scale.</summary>
    public bool UsesRealTime;

    private Rig? _rig;
    private AnimationClip? _clip;
    private double _elapsed;

    public bool IsPlaying => _clip != null;

    /// <summary>Starts the named clip, or the default one, from its beginning. Its first pose shows at once.</summary>
    public void Play(string? name = null)
    {
        _clip = Array.Find(clips, clip => string.IsNullOrEmpty(name) || clip.Name == name)
            ?? throw new ArgumentException($"'{Node}' has no clip named '{name}'.", nameof(name));
        _elapsed = 0;
        Pose(_clip);
    }

    /// <summary>Leaves the nodes as they stand.</summary>
    public void Stop() => _clip = null;

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void LateUpdate()
    {
        if (_clip is not { } clip)
            return;

        double before = _elapsed;
        double now = _elapsed += UsesRealTime ? Time.RealDelta : Time.Delta;
        Pose(clip);
        if (!clip.Loops && now > clip.Length)
            Stop();

        foreach (var (seconds, raise) in clip.Events)
        {
            double passes = clip.Loops ? Math.Max(0, Math.Ceiling((before - seconds) / clip.Length)) : 0;
            double due = seconds + passes * clip.Length;
            if (before <= due && due < now)
                raise(Node);
        }
    }

    private void Pose(AnimationClip clip)
    {
        _rig ??= new Rig(Node);
        _rig.Mix(clip, _elapsed);
        _rig.Apply();
    }
}
