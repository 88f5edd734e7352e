/*
 * Reading the indexer uploads a missing copy and stamps it with the current frame number. EndFrame
 * advances that number and disposes copies left idle or judged obsolete, so a caller should read
 * the indexer again rather than keep a copy.
 */
namespace Zeb.Engine.Desktop;

/// <summary>The graphics device's copies of engine objects: made on first use, and dropped when long unused.</summary>
internal sealed class GpuCache<TKey, TCopy>(Func<TKey, TCopy> upload, Func<TKey, TCopy, bool>? isObsolete = null) : IDisposable
    where TKey : class
    where TCopy : IDisposable
{
    private const int kIdleFrames = 600;

    private readonly Dictionary<TKey, (TCopy Copy, int LastUse)> _entries = [];
    private int _frame;

    public TCopy this[TKey key]
    {
        get
        {
            var copy = _entries.TryGetValue(key, out var entry) ? entry.Copy : upload(key);
            _entries[key] = (copy, _frame);
            return copy;
        }
    }

    public void EndFrame()
    {
        _frame++;
        foreach (var (key, (copy, lastUse)) in _entries)
        {
            // The count has just advanced: a copy last read at frame 0 goes when it reaches 600.
            if (_frame - lastUse < kIdleFrames && isObsolete?.Invoke(key, copy) != true)
                continue;

            copy.Dispose();
            // Dictionary allows Remove during its own enumeration.
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var (copy, _) in _entries.Values)
            copy.Dispose();
        _entries.Clear();
    }
}
