namespace Zeb.Engine.Entities;

/// <summary>A job over numbered items, done in parts. No part may write what another reads.</summary>
public interface IParallelJob
{
    /// <summary>The items from start to end. The parts follow each other in the order of their numbers.</summary>
    void Execute(int part, int start, int end);
}

/// <summary>
/// Shares a job out among the cores that the process may use, the calling thread among them, and returns when all parts
/// are done. The parts are fixed by the number of items alone, so that a job whose parts keep to their own items gives
/// the same result on any machine. Between jobs the workers wait a moment, then sleep.
/// </summary>
public sealed class Workers
{
    /// <summary>Spins of a waiting worker before it sleeps: some tens of microseconds.</summary>
    private const int kSpinsBeforeSleep = 200;

    private static Workers? _shared;

    private readonly Worker[] _workers;
    private IParallelJob? _job;
    private int _count;
    private int _generation;
    private int _pending;

    private Workers(int threads)
    {
        _workers = new Worker[threads];
        for (int i = 0; i < threads; i++)
            _workers[i] = new Worker(this, part: i + 1);
    }

    /// <summary>Started on first use, with a thread for each core but the caller's.</summary>
    public static Workers Shared => _shared ??= new Workers(Math.Max(0, Environment.ProcessorCount - 1));

    public int Parts => _workers.Length + 1;

    /// <summary>Runs the job over the items from 0 to count; on the calling thread alone when it is not shared.</summary>
    public void Run(IParallelJob job, int count, bool isShared = true)
    {
        if (!isShared || _workers.Length == 0 || count < Parts)
        {
            job.Execute(0, 0, count);
            return;
        }

        (_job, _count) = (job, count);
        Volatile.Write(ref _pending, _workers.Length);
        Interlocked.Increment(ref _generation);
        foreach (var worker in _workers)
            worker.Wake();

        try
        {
            RunPart(0);
        }
        finally
        {
            var spin = new SpinWait();
            while (Volatile.Read(ref _pending) > 0)
                spin.SpinOnce(sleep1Threshold: -1);
            _job = null;
        }
    }

    private void RunPart(int part)
    {
        int count = _count;
        _job!.Execute(part, count * part / Parts, count * (part + 1) / Parts);
    }

    private sealed class Worker
    {
        private readonly Workers _owner;
        private readonly int _part;
        private readonly SemaphoreSlim _alarm = new(0);
        private int _isAsleep;

        public Worker(Workers owner, int part)
        {
            (_owner, _part) = (owner, part);
            new Thread(Loop) { IsBackground = true, Name = $"Worker {part}" }.Start();
        }

        public void Wake()
        {
            if (Interlocked.Exchange(ref _isAsleep, 0) == 1)
                _alarm.Release();
        }

        private void Loop()
        {
            int seen = 0;
            while (true)
            {
                seen = WaitFor(seen);
                try
                {
                    _owner.RunPart(_part);
                }
                catch (Exception exception)
                {
                    DeviceLog.Error($"A part of a parallel job failed: {exception}");
                }
                Interlocked.Decrement(ref _owner._pending);
            }
        }

        /// <summary>The generation of the next job.</summary>
        private int WaitFor(int seen)
        {
            var spin = new SpinWait();
            while (Volatile.Read(ref _owner._generation) == seen)
            {
                if (spin.Count < kSpinsBeforeSleep)
                {
                    spin.SpinOnce(sleep1Threshold: -1);
                    continue;
                }

                // Noted with a full fence before the last look, so that a job that comes meanwhile is not missed.
                Interlocked.Exchange(ref _isAsleep, 1);
                if (Volatile.Read(ref _owner._generation) == seen || Interlocked.Exchange(ref _isAsleep, 0) == 0)
                    _alarm.Wait();
                spin.Reset();
            }
            return Volatile.Read(ref _owner._generation);
        }
    }
}
