namespace Zeb.Utils.Dormant;

/// <summary>A stack of reusable plain objects.</summary>
/// <param name="reset">Run on an idle object before it is handed out again.</param>
/// <param name="close">Run on the idle objects when the pool is cleared.</param>
public sealed class Pool<T>(Func<T> create, Action<T>? reset = null, Action<T>? close = null) : IDisposable
    where T : class
{
    private readonly Stack<T> _stack = [];

    public HashSet<T> Using { get; } = [];

    public T Get()
    {
        if (_stack.TryPop(out var item))
            reset?.Invoke(item);
        else
            item = create();

        Using.Add(item);
        return item;
    }

    public void Put(T item)
    {
        Using.Remove(item);
        _stack.Push(item);
    }

    public void Clear()
    {
        while (_stack.TryPop(out var idle))
            close?.Invoke(idle);
        Using.Clear();
    }

    public void Dispose() => Clear();
}
