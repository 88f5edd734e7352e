namespace Zeb.Utils.Dormant;

/// <summary>A value that remembers whether it has been read since it was set.</summary>
public sealed class UseOnce<T>(T value)
{
    private T _value = value;

    public bool Used { get; private set; }

    public static UseOnce<T> New(T value) => new(value);

    public T Get()
    {
        Used = true;
        return _value;
    }

    public void Set(T value) => (_value, Used) = (value, false);
}

/// <summary>A flag that reading clears.</summary>
public sealed class CheckOnce
{
    private bool _b;

    public static CheckOnce New(bool b) => new() { _b = b };

    public bool Get() => Interlocked.Exchange(ref _b, false);

    public void Set(bool b) => _b = b;
}

public static class AtomicCounterHelper
{
    /// <returns>The counter's value before the addition.</returns>
    public static int AtomicAdd(ref int counter, int value) => Interlocked.Add(ref counter, value) - value;
}
