namespace Zeb.Engine;

// A tween that is given a getter reads its start value when it begins, which is after its delay.
public abstract partial class Tween
{
    public static Tween To(Func<float> get, Action<float> set, float to, float seconds) =>
        new ValueTween<float>(get, set, to, seconds, float.Lerp);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new ValueTween<Vector2>(get, set, to, seconds, Vector2.Lerp);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        new ValueTween<Vector3>(get, set, to, seconds, Vector3.Lerp);

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new ValueTween<Color>(get, set, to, seconds, Color.Lerp);

    /// <summary>Runs a number between two fixed values.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        To(() => from, set, to, seconds);

    /// <summary>Calls back after a delay. Unlike a routine, it does not depend on an active node.</summary>
    public static Tween After(float seconds, Action action) => Sequence().AppendInterval(seconds).OnComplete(action);

    public static Sequence Sequence() => new();
}
