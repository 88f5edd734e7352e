namespace Zeb.Engine;

/// <summary>
/// Plays one clip at a time, and stops when it is deactivated. It keeps time by the game's real-time clock, never by
/// the sound device, so the game behaves the same with and without one.
/// </summary>
public sealed class AudioSource : Component
{
    private const float kLowestPitch = 0.01f;

    private Voice? _voice;
    private double _endsAt = double.NegativeInfinity;
    private double? _leftWhenPaused;

    /// <summary>Changing it stops the sound.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    /// <summary>From 0 to 1. Heard at once.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            if (IsUnderWay)
                _voice?.Volume = field;
        }
    } = 1;

    /// <summary>The speed of playback. Like <see cref="Loop"/> and <see cref="Output"/>, it is read by Play.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }
    public AudioMixer? Output { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => _endsAt > double.NegativeInfinity && Time.RealNow < _endsAt;

    private bool IsUnderWay => IsPlaying || _leftWhenPaused != null;

    /// <summary>Plays the clip from its beginning. Does nothing without a clip or while inactive.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !Node.IsActiveInScene)
            return;

        float pitch = Math.Max(Pitch, kLowestPitch);
        _endsAt = Loop ? double.PositiveInfinity : Time.RealNow + Clip.Seconds / pitch;
        if (SoundMix.Current is { } mix)
            mix.Add(_voice = new Voice(Clip, pitch, Loop, Output) { Volume = Volume });
    }

    public void Stop()
    {
        // The device runs a little behind the clock: a sound whose time is up is left to ring out.
        if (IsUnderWay)
            _voice?.IsStopped = true;
        _voice = null;
        _leftWhenPaused = null;
        _endsAt = double.NegativeInfinity;
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;

        _leftWhenPaused = _endsAt - Time.RealNow;
        _endsAt = double.NegativeInfinity;
        _voice?.IsPaused = true;
    }

    public void UnPause()
    {
        if (_leftWhenPaused is not { } left)
            return;

        _endsAt = Time.RealNow + left;
        _leftWhenPaused = null;
        _voice?.IsPaused = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();
}
