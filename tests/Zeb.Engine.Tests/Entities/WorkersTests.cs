/*
 * Checks that Workers.Run does each item of a job exactly once, over thousands of runs of one job.
 * Tally counts per item, so 3,000 runs in the loop and one with isShared false must leave 3,001
 * everywhere. The 97 items are a prime number and cannot be split into several equal parts of more
 * than one.
 */
using Zeb.Engine.Entities;

namespace Zeb.Engine.Tests;

public sealed class WorkersTests
{
    [Fact]
    public void Every_item_is_done_once_whether_the_workers_spin_or_sleep_between_jobs()
    {
        var job = new Tally(count: 97);
        for (int run = 0; run < 3000; run++)
        {
            // Now and then the workers are left long enough to fall asleep.
            if (run % 100 == 0)
                Thread.Sleep(2);
            Workers.Shared.Run(job, job.Done.Length);
        }
        Workers.Shared.Run(job, job.Done.Length, isShared: false);

        Assert.All(job.Done, done => Assert.Equal(3001, done));
    }

    private sealed class Tally(int count) : IParallelJob
    {
        public readonly int[] Done = new int[count];

        /// <summary>
        /// The range leaves out its end. The increment takes no lock, so the count holds only if
        /// parts never overlap and Run returns after all are finished.
        /// </summary>
        public void Execute(int part, int start, int end)
        {
            for (int i = start; i < end; i++)
                Done[i]++;
        }
    }
}
