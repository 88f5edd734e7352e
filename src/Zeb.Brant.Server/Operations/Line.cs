using Microsoft.AspNetCore.Http;

namespace Zeb.Brant.Server;

/// <summary>
/// Runs work one piece at a time on a thread of its own, in the order in which it came. Each place (a caller's
/// address) holds one spot in the line: its next piece joins at the back once its last is done. A crowd of requests,
/// or of accounts, from one place waits behind itself, and everybody else waits for at most one piece of each other
/// place. Nobody blocks a thread of the web server while waiting.
/// </summary>
internal sealed class Line : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<Piece> _ready = new();

    /// <summary>The places with a piece ready or running, and the pieces that each has waiting behind it.</summary>
    private readonly Dictionary<string, Queue<Piece>> _behind = [];

    private readonly Thread _worker;
    private bool _isClosed;

    public Line()
    {
        _worker = new Thread(Work) { IsBackground = true, Name = "Server line" };
        _worker.Start();
    }

    public Task<object?> Run(string place, Func<object?> work)
    {
        var piece = new Piece(place, work);
        lock (_gate)
        {
            if (_isClosed)
                throw Closing();

            if (_behind.TryGetValue(place, out var queue))
            {
                queue.Enqueue(piece);
            }
            else
            {
                _behind[place] = new Queue<Piece>();
                _ready.Enqueue(piece);
                Monitor.Pulse(_gate);
            }
        }
        return piece.Done.Task;
    }

    /// <summary>Lets the piece that runs finish, and refuses the rest.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _isClosed = true;
            Monitor.Pulse(_gate);
        }
        _worker.Join();
    }

    private static Refusal Closing() => new(StatusCodes.Status503ServiceUnavailable, "Closing down");

    private void Work()
    {
        while (Next() is { } piece)
        {
            try
            {
                piece.Done.SetResult(piece.Work());
            }
            catch (Exception exception)
            {
                piece.Done.SetException(exception);
            }

            lock (_gate)
            {
                if (_behind[piece.Place].TryDequeue(out var next))
                    _ready.Enqueue(next);
                else
                    _behind.Remove(piece.Place);
            }
        }
    }

    private Piece? Next()
    {
        lock (_gate)
        {
            while (_ready.Count == 0 && !_isClosed)
                Monitor.Wait(_gate);
            if (!_isClosed)
                return _ready.Dequeue();

            foreach (var piece in _ready.Concat(_behind.Values.SelectMany(queue => queue)))
                piece.Done.SetException(Closing());
            _ready.Clear();
            _behind.Clear();
            return null;
        }
    }

    private sealed class Piece(string place, Func<object?> work)
    {
        public string Place => place;
        public Func<object?> Work => work;

        /// <summary>Its continuation runs elsewhere, so that the line goes on at once.</summary>
        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
