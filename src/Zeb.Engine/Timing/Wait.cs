namespace Zeb.Engine;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double duration = 0, Func<bool>? condition = null) =>
        (Kind, Duration, Condition) = (kind, duration, condition);

    public static Wait NextFrame => default;

    /// <summary>After the frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal double Duration { get; }
    internal Func<bool>? Condition { get; }

    /// <summary>Scaled game time. Even a wait of 0 ends in a later frame.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameTime, seconds);

    /// <summary>Tested once per frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, condition: condition);
}

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    GameTime,
    Condition,
}
