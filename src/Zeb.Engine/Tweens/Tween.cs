namespace Zeb.Engine;

public enum LoopType
{
    Restart = 0,
    Yoyo = 1,

    /// <summary>Each pass goes on from where the one before ended.</summary>
    Incremental = 2,
}

/// <summary>
/// A change over time. It plays by itself once made, unless it is put into a <see cref="Sequence"/>. Set it up with
/// the chainable steps of <see cref="TweenSettings"/>. A tween whose code throws is logged and killed.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    /// <summary>Single-precision durations such as 0.3f lie a hair above the frame that they mean.</summary>
    private const double kTolerance = 1e-6;
    private const double kNotBegun = -1;

    private readonly int _frameMade = Time.Frame;
    private double _elapsed;
    private double _position = kNotBegun;
    private int _pass;
    private bool _isPaused;

    private protected Tween() => Runtime.Current.Tweens.Add(this);

    /// <summary>False once it has been killed or, unless a sequence owns it, has ended.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The seconds of one pass.</summary>
    public double Duration { get; private protected set; }

    internal double Delay { get; set; }
    internal Ease Ease { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal Node? Link { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool IsNested { get; set; }
    internal Action? Completed { get; set; }

    internal double TotalDuration => Delay + Length;

    private double Length => Loops < 0 && Duration > 0 ? double.PositiveInfinity : Duration * Math.Max(Loops, 1);

    /// <summary>Stops every tween where it stands.</summary>
    public static void KillAll() => Runtime.Current.Tweens.KillAll();

    /// <summary>Stops it where it stands, without its completion callback.</summary>
    public void Kill() => IsActive = false;

    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    internal void Advance(GameClock clock)
    {
        // The time of the frame in which it was made had passed before it existed.
        if (!_isPaused && clock.Frame != _frameMade)
            _elapsed += IsUnscaled ? clock.RealDelta : clock.Delta;

        Seek(_elapsed);
    }

    /// <summary>Shows the state at a time since the tween's start, its delay included.</summary>
    internal void Seek(double time)
    {
        if (Link is { IsAlive: false })
            Kill();
        if (!IsActive || _isPaused)
            return;

        double position = time < Delay - kTolerance ? kNotBegun : Math.Max(time - Delay, 0);
        if (time >= TotalDuration - kTolerance)
            position = Length;
        if (position == _position)
            return;

        _position = position;
        try
        {
            Show(position);
        }
        catch (Exception exception)
        {
            Kill();
            DeviceLog.Exception(exception);
        }
    }

    /// <param name="time">Seconds into the pass; negative when wound back to before the beginning.</param>
    private protected abstract void Apply(double time, int pass);

    private void Show(double position)
    {
        if (position < 0)
        {
            Apply(kNotBegun, _pass = 0);
            return;
        }

        bool hasEnded = position == Length;
        int pass = hasEnded ? Math.Max(Loops, 1) - 1 : (int)(position / Duration);

        // Passes that a long frame has jumped over still run to their end, so that no callback in them is lost.
        for (; _pass < pass && IsActive; _pass++)
        {
            ApplyInDirection(Duration, _pass);
            if (LoopType != LoopType.Yoyo && IsActive)
                Apply(kNotBegun, _pass + 1);
        }
        if (!IsActive)
            return;

        _pass = pass;
        ApplyInDirection(hasEnded ? Duration : position % Duration, pass);
        if (!hasEnded || !IsActive)
            return;

        IsActive = IsNested;
        Completed?.Invoke();
    }

    private void ApplyInDirection(double time, int pass) =>
        Apply(LoopType == LoopType.Yoyo && pass % 2 == 1 ? Duration - time : time, pass);
}
