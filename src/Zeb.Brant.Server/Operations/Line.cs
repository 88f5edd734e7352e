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
/// <para>
/// The pieces that are ready run in batches, one after another in that order: a batch ends when none is ready, or
/// when it has run for <see cref="kLongestBatch"/>, and only then are its pieces answered, all together, once the batch
/// is done (for the server, once its one commit is on the disk). A place's next piece may run in the same batch,
/// after the one before it.
/// </para>
/// </summary>
internal sealed class Line : IDisposable
{
    /// <summary>
    /// The longest that a batch goes on taking pieces. Its first piece waits that long for its answer, and the disk's
    /// flush at the end is shared by as many pieces as ran.
    /// </summary>
    private const double kLongestBatch = 10;

    /// <summary>
    /// The most time that one piece is charged. A place waits for every other busy place to be given as much as it was
    /// charged, so a piece that a pause of the disk or the runtime made slow must not cost its place more than a few
    /// requests' worth: beyond this, places take turns. With two hundred busy places, each millisecond charged keeps a
    /// place waiting for two hundred of the others' pieces.
    /// </summary>
    private const double kMostCharged = 1;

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

    private readonly Func<Batch> _begin;

    /// <param name="begin">Opens a batch; by default each piece simply runs.</param>
    public Line(Func<Batch>? begin = null)
    {
        _begin = begin ?? (() => new Batch());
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
        var ran = new List<(Piece Piece, object? Result, Exception? Failure)>();
        while (Next(wait: true) is var (first, firstStart))
        {
            var opened = Stopwatch.GetTimestamp();
            Batch? batch = null;
            try
            {
                batch = _begin();
                for (var (piece, start) = (first, firstStart); ;)
                {
                    long began = Stopwatch.GetTimestamp();
                    try
                    {
                        ran.Add((piece, batch.Run(piece.Work), null));
                    }
                    catch (Exception exception)
                    {
                        ran.Add((piece, null, exception));
                    }
                    Finished(piece, start, Stopwatch.GetElapsedTime(began).TotalMilliseconds);

                    if (!batch.CanGoOn || Stopwatch.GetElapsedTime(opened).TotalMilliseconds >= kLongestBatch
                        || Next(wait: false) is not var (next, nextStart))
                        break;
                    (piece, start) = (next, nextStart);
                }
                batch.Commit();
            }
            catch (Exception exception)
            {
                // Nothing that the batch ran holds, so neither do the answers reached on it. A piece that failed by a fault
                // rather than a refusal keeps its own, which may be what ended the batch.
                for (int i = 0; i < ran.Count; i++)
                {
                    if (ran[i].Failure is null or Refusal)
                        ran[i] = (ran[i].Piece, null, exception);
                }
                if (ran.Count == 0)
                {
                    // The batch could not even begin.
                    ran.Add((first, null, exception));
                    Finished(first, firstStart, 0);
                }
            }
            End(batch);

            foreach (var (piece, result, failure) in ran)
            {
                if (failure == null)
                    piece.Done.SetResult(result);
                else
                    piece.Done.SetException(failure);
            }
            ran.Clear();
        }
    }

    /// <summary>
    /// Disposes the batch. What that throws is logged and answers nobody: each answer stands on the commit that held,
    /// or on the fault that ended the batch, whatever comes after.
    /// </summary>
    private static void End(Batch? batch)
    {
        try
        {
            batch?.Dispose();
        }
        catch (Exception exception)
        {
            DeviceLog.Exception(exception);
        }
    }

    private void Finished(Piece piece, double start, double took)
    {
        lock (_gate)
        {
            var place = _places[piece.Where];
            (place.IsRunning, place.Finish) = (false, start + Math.Min(took, kMostCharged));
            if (place.Waiting.Count > 0)
                MakeReady(place);
            else if (place.Finish <= _shared)
                _places.Remove(piece.Where);
            Forget();
        }
    }

    /// <summary>The next piece to run and its start in shared time, or none once the line closes.</summary>
    /// <param name="wait">Whether to wait for one when none is ready.</param>
    private (Piece, double)? Next(bool wait)
    {
        lock (_gate)
        {
            while (wait && _ready.Count == 0 && !_isClosed)
                Monitor.Wait(_gate);
            if (_isClosed)
            {
                if (wait)
                {
                    foreach (var piece in _places.Values.SelectMany(place => place.Waiting))
                        piece.Done.SetException(Closing());
                    _places.Clear();
                }
                return null;
            }

            if (!_ready.TryDequeue(out var next, out var order))
                return null;
            var place = _places[next.Where];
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

    /// <summary>
    /// Where the pieces of one batch run. This one runs each as it is; the server's holds them all in one transaction.
    /// </summary>
    public class Batch : IDisposable
    {
        /// <summary>Runs one piece; what it throws is its own answer, and the batch goes on.</summary>
        public virtual object? Run(Func<object?> work) => work();

        /// <summary>False once the batch can take no more pieces, which then wait for the next.</summary>
        public virtual bool CanGoOn => true;

        /// <summary>Makes what the batch ran hold, or throws what every piece of it is then answered with.</summary>
        public virtual void Commit()
        {
        }

        public virtual void Dispose()
        {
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
