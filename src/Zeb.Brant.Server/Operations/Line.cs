using System.Diagnostics;
using Microsoft.AspNetCore.Http;

namespace Zeb.Brant.Server;

/// <summary>
/// Runs work one piece at a time on a thread of its own. Each place (a caller's address) is served in the order in
/// which its pieces came, one at a time, and the places share the thread's time evenly: the next piece is that of the
/// place which has had the least of it, and of those the one that came first. Busy places so take turns, and one
/// whose requests are light goes before those whose requests are heavy. A place that has been kept waiting
/// behind the others has no time to make up, so a caller who comes after a pause goes next, and a crowd of requests or
/// accounts from one address waits behind itself. Nobody blocks a thread of the web server while waiting.
/// </summary>
internal sealed class Line : IDisposable
{
    /// <summary>
    /// The most time that one piece is charged. A place waits for every other busy place to be given as much as it was
    /// charged, so a piece that a pause of the disk or the runtime made slow must not cost its place more than a few
    /// requests' worth: beyond this, places take turns.
    /// </summary>
    private const double kMostCharged = 5;

    private readonly object _gate = new();
    private readonly Thread _worker;

    /// <summary>The first waiting piece of each place that has one, by its start in shared time, then by arrival.</summary>
    private readonly PriorityQueue<Piece, (double Start, long Number)> _ready = new();

    private readonly Dictionary<string, Place> _places = [];

    /// <summary>How much of the thread's time the places have been given, in milliseconds.</summary>
    private double _shared;

    private long _arrivals;
    private long _finished;
    private bool _isClosed;

    public Line()
    {
        _worker = new Thread(Work) { IsBackground = true, Name = "Server line" };
        _worker.Start();
    }

    public Task<object?> Run(string where, Func<object?> work)
    {
        lock (_gate)
        {
            if (_isClosed)
                return Task.FromException<object?>(Closing());

            var piece = new Piece(where, work, _arrivals++);
            if (!_places.TryGetValue(where, out var place))
                _places[where] = place = new Place();
            place.Waiting.Enqueue(piece);
            if (place.Waiting.Count == 1 && !place.IsRunning)
                MakeReady(place);
            return piece.Done.Task;
        }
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

    /// <summary>A place that had less than its share while others were served starts from now: it has no claim on the past.</summary>
    private void MakeReady(Place place)
    {
        var piece = place.Waiting.Peek();
        _ready.Enqueue(piece, (Math.Max(_shared, place.Finish), piece.Number));
        Monitor.Pulse(_gate);
    }

    private void Work()
    {
        while (Next() is var (piece, start))
        {
            long began = Stopwatch.GetTimestamp();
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
                var place = _places[piece.Where];
                double took = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
                (place.IsRunning, place.Finish) = (false, start + Math.Min(took, kMostCharged));
                if (place.Waiting.Count > 0)
                    MakeReady(place);
                else if (place.Finish <= _shared)
                    _places.Remove(piece.Where);
                Forget();
            }
        }
    }

    private (Piece, double)? Next()
    {
        lock (_gate)
        {
            while (_ready.Count == 0 && !_isClosed)
                Monitor.Wait(_gate);
            if (_isClosed)
            {
                foreach (var piece in _places.Values.SelectMany(place => place.Waiting))
                    piece.Done.SetException(Closing());
                _places.Clear();
                return null;
            }

            _ready.TryDequeue(out var next, out var order);
            var place = _places[next!.Where];
            place.Waiting.Dequeue();
            place.IsRunning = true;
            _shared = order.Start;
            return (next, order.Start);
        }
    }

    /// <summary>Now and then drops the idle places that the others have caught up with, which are as good as new.</summary>
    private void Forget()
    {
        if (++_finished % 1024 != 0)
            return;

        foreach (var (where, place) in _places.ToList())
        {
            if (place is { Waiting.Count: 0, IsRunning: false } && place.Finish <= _shared)
                _places.Remove(where);
        }
    }

    private sealed class Place
    {
        public Queue<Piece> Waiting { get; } = new();
        public bool IsRunning { get; set; }

        /// <summary>Where its last piece ended in shared time.</summary>
        public double Finish { get; set; }
    }

    private sealed class Piece(string where, Func<object?> work, long number)
    {
        public string Where => where;
        public Func<object?> Work => work;
        public long Number => number;

        /// <summary>Its continuation runs elsewhere, so that the line goes on at once.</summary>
        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
