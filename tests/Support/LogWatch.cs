using System.Collections.Concurrent;

namespace Zeb.Testing;

/// <summary>
/// Records the device log. At its end the test fails for any logged exception that it did not take, and for any text
/// that was missing from the string tables.
/// </summary>
public sealed class LogWatch : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> _entries = new();
    private readonly ConcurrentQueue<Exception> _exceptions = new();

    public LogWatch() => DeviceLog.Written += Record;

    public IEnumerable<LogEntry> Entries => _entries;
    public IEnumerable<string> Lines => _entries.Select(entry => entry.Message);

    /// <summary>Takes the oldest logged exception, which the test expects to be of this type.</summary>
    public T TakeException<T>() where T : Exception
    {
        Assert.True(_exceptions.TryDequeue(out var exception), "No exception was logged.");
        return Assert.IsAssignableFrom<T>(exception);
    }

    public IEnumerable<Exception> TakeExceptions() => [.. _exceptions.ToArray().Select(_ => TakeException<Exception>())];

    /// <summary>Lets go of the lines so far, which a run of hours would pile up.</summary>
    public void ForgetEntries() => _entries.Clear();

    public void AssertNoExceptions()
    {
        if (_exceptions.IsEmpty)
            return;

        string report = string.Join("\n\n", _exceptions.Select(exception => exception.ToString()).Distinct().Take(3));
        _exceptions.Clear();
        Assert.Fail("The game logged an exception:\n" + report);
    }

    public void Dispose()
    {
        DeviceLog.Written -= Record;
        AssertNoExceptions();
    }

    private void Record(LogEntry entry)
    {
        _entries.Enqueue(entry);
        if (entry.Exception != null)
            _exceptions.Enqueue(entry.Exception);
        else if (entry.Message.StartsWith(Localization.MissingEntry, StringComparison.Ordinal))
            _exceptions.Enqueue(new KeyNotFoundException(entry.Message));
    }
}
