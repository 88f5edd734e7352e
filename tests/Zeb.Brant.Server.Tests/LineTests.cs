using Microsoft.AspNetCore.Http;
using Zeb.Brant.Rules.Entities;
using System.Collections.Concurrent;
using System.Net;

namespace Zeb.Brant.Server.Tests;

public sealed class LineTests
{
    /// <summary>How long a test waits for another thread. It is generous, since it only ever ends a test that has failed.</summary>
    private static readonly TimeSpan kPatience = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task Each_place_is_served_in_order_and_a_crowd_from_one_waits_behind_itself()
    {
        using var line = new Line();
        using var started = new ManualResetEventSlim();
        using var held = new ManualResetEventSlim();
        var served = new ConcurrentQueue<string>();
        Task<object?> Serve(string place, string name) => line.Run(place, () =>
        {
            if (served.IsEmpty)
            {
                started.Set();
                Within(held);
            }
            served.Enqueue(name);
            return name;
        });

        // The crowd's first request holds the line while everybody else arrives: each is in the line once it is run.
        var first = Serve("crowd", "crowd 1");
        Within(started);
        Task<object?>[] rest =
        [
            Serve("crowd", "crowd 2"), Serve("crowd", "crowd 3"), Serve("ada", "ada 1"), Serve("bob", "bob 1"),
            Serve("ada", "ada 2"), Serve("crowd", "crowd 4"),
        ];
        held.Set();

        await Task.WhenAll([first, .. rest]);
        Assert.Equal(["crowd 1", "ada 1", "bob 1", "ada 2", "crowd 2", "crowd 3", "crowd 4"], served);

        // Nothing holds it after a refusal.
        var refused = line.Run("ada", () => throw Refusal.BadRequest("No"));
        await Assert.ThrowsAsync<Refusal>(() => refused);
        Assert.Equal("after", await Serve("ada", "after"));
    }

    [Fact]
    public async Task Closing_lets_the_running_piece_finish_and_refuses_the_waiting_ones()
    {
        var line = new Line();
        using var started = new ManualResetEventSlim();
        using var held = new ManualResetEventSlim();
        var running = line.Run("ada", () =>
        {
            started.Set();
            Within(held);
            return "done";
        });
        var waiting = line.Run("bob", () => "never");
        Within(started);

        // Closing has begun once a new piece is refused at once; one that came before is refused with the waiting.
        var closing = Task.Run(line.Dispose);
        Assert.True(SpinWait.SpinUntil(() => line.Run("cleo", () => null).IsFaulted, kPatience), "Closing never began.");
        held.Set();
        await closing;

        Assert.Equal("done", await running);
        Assert.Equal(503, (await Assert.ThrowsAsync<Refusal>(() => waiting)).Status);
        Assert.Equal(503, (await Assert.ThrowsAsync<Refusal>(() => line.Run("ada", () => null))).Status);
    }

    [Fact]
    public async Task The_pieces_that_are_ready_share_a_batch_and_are_answered_only_once_it_is_committed()
    {
        var batches = new Batches();
        using var line = new Line(batches.Begin);
        batches.Commits.Hold();
        var first = line.Run("crowd", () => "first");
        batches.Commits.WaitUntilHeld();

        // All of these are ready while the first batch commits, so the next one takes them together.
        Task<object?>[] next =
        [
            line.Run("ada", () => "ada 1"), line.Run("bob", () => throw Refusal.BadRequest("No")),
            line.Run("ada", () => "ada 2"), line.Run("crowd", () => "crowd 2"),
        ];
        Assert.DoesNotContain([first, .. next], piece => piece.IsCompleted);

        batches.Commits.Release();
        Assert.Equal(["first", "ada 1", "ada 2", "crowd 2"], await Task.WhenAll(first, next[0], next[2], next[3]));
        await Assert.ThrowsAsync<Refusal>(() => next[1]);
        Assert.Equal(1, batches.Sizes[0]);
        Assert.True(batches.Sizes[1] > 1, $"Batches of {string.Join(", ", batches.Sizes)}");

        // A commit that fails answers every piece of its batch with its failure, and the line goes on.
        batches.FailNext = true;
        var lost = await Assert.ThrowsAsync<Refusal>(() => line.Run("ada", () => "lost"));
        Assert.Equal(503, lost.Status);
        Assert.Equal("kept", await line.Run("ada", () => "kept"));
    }

    /// <summary>An answer reached on writes that did not hold is no answer, but a fault is the piece's own.</summary>
    [Fact]
    public async Task A_commit_that_fails_answers_refusals_with_its_failure_and_a_piece_that_faulted_with_its_own()
    {
        var batches = new Batches { FailsFrom = 1 };
        using var line = new Line(batches.Begin);
        batches.Commits.Hold();
        var first = line.Run("crowd", () => "first");
        batches.Commits.WaitUntilHeld();
        var fault = new InvalidDataException("The piece's own fault");
        Task<object?>[] next =
        [
            line.Run("ada", () => "lost"), line.Run("bob", () => throw Refusal.BadRequest("Reached on what did not hold")),
            line.Run("cleo", () => throw fault),
        ];
        batches.Commits.Release();

        Assert.Equal("first", await first);
        Assert.Equal(503, (await Assert.ThrowsAsync<Refusal>(() => next[0])).Status);
        Assert.Equal(503, (await Assert.ThrowsAsync<Refusal>(() => next[1])).Status);
        Assert.Same(fault, await Assert.ThrowsAsync<InvalidDataException>(() => next[2]));
    }

    /// <summary>A batch that fails to end is logged, and its pieces keep the answers of its commit, held or failed.</summary>
    [Fact]
    public async Task A_batch_that_fails_to_end_keeps_the_answers_of_its_commit()
    {
        using var log = new LogWatch();
        var batches = new Batches { DisposeFails = true };
        using var line = new Line(batches.Begin);

        Assert.Equal("kept", await line.Run("ada", () => "kept"));
        batches.FailNext = true;
        Assert.Equal(503, (await Assert.ThrowsAsync<Refusal>(() => line.Run("ada", () => "lost"))).Status);
        Assert.Equal(["The batch could not end", "The batch could not end"], log.TakeExceptions().Select(fault => fault.Message));
    }

    [Fact]
    public async Task A_heartbeat_is_answered_while_the_line_is_held()
    {
        using var folder = new TempFolder();
        using var server = new GameServer(new ServerOptions(folder.Path));
        var user = new User { Uuid = Guid.NewGuid().ToString(), Level = 1 };
        var record = "Play Reward StatInfo Shop TaskInfo Tech UserSettings Trace".Split(' ').ToDictionary(part => part, _ => "{}");
        record["User"] = user.SerializeToJson();
        record["CardInfo"] = new CardInfo { Cards = [], CardCarriers = [] }.SerializeToJson();
        record["DefenceLayout"] = new DefenceLayout().SerializeToJson();
        var login = Run(server.Operations.Single(operation => operation.Name == MsgType.Client_Login),
            new MsgClient.LoginReq(user.Uuid, "Desk", record).SerializeToJson());
        string token = ((MsgClient.LoginResp)(await login)!).Token;

        // A heartbeat that took a turn could not be answered before the piece that holds the line lets go.
        using var started = new ManualResetEventSlim();
        using var held = new ManualResetEventSlim();
        var holding = Run(new Operation("POST", MsgType.Client_Login, (_, _) =>
        {
            started.Set();
            Within(held);
            return null;
        }));
        Within(started);
        try
        {
            var beat = Run(server.Operations.Single(operation => operation.Name == MsgType.Client_HeartBeat), token: token);
            Assert.True(beat.IsCompletedSuccessfully, "The heartbeat waited for its turn.");
        }
        finally
        {
            held.Set();
        }
        await holding;

        Task<object?> Run(Operation operation, string? body = null, string? token = null)
        {
            var request = new Request(new QueryCollection(), "ada");
            if (body != null)
                request.Read(operation, body);
            return server.Run(operation, token, null, request);
        }
    }

    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    [InlineData("::1", "::/64")]
    public void An_ipv6_caller_is_counted_by_its_64_network_and_a_mapped_ipv4_one_by_its_address(string address, string place) =>
        Assert.Equal(place, WriteLimits.PlaceOf(IPAddress.Parse(address)));

    /// <summary>Counts the pieces of each batch, and can hold a commit or make it, or the batch's end, fail.</summary>
    private sealed class Batches
    {
        public List<int> Sizes { get; } = [];
        public Gate Commits { get; } = new();
        public bool FailNext { get; set; }
        public bool DisposeFails { get; init; }

        /// <summary>The number of the first batch whose commit fails, as does every one after it.</summary>
        public int FailsFrom { get; init; } = int.MaxValue;

        public Line.Batch Begin() => new Counted(this);

        private sealed class Counted(Batches batches) : Line.Batch
        {
            private int _ran;

            public override object? Run(Func<object?> work)
            {
                _ran++;
                return work();
            }

            public override void Commit()
            {
                batches.Commits.Pass();
                batches.Sizes.Add(_ran);
                if (batches.FailNext || batches.Sizes.Count > batches.FailsFrom)
                {
                    batches.FailNext = false;
                    throw new Refusal(503, "The disk failed");
                }
            }

            public override void Dispose()
            {
                if (batches.DisposeFails)
                    throw new InvalidOperationException("The batch could not end");
            }
        }
    }

    /// <summary>Holds whoever passes it while it is held, and tells when somebody waits there.</summary>
    private sealed class Gate
    {
        private readonly ManualResetEventSlim _open = new(true);
        private readonly ManualResetEventSlim _waiting = new();

        public void Hold() => _open.Reset();

        public void Release() => _open.Set();

        public void WaitUntilHeld() => Within(_waiting);

        public void Pass()
        {
            if (!_open.IsSet)
                _waiting.Set();
            Within(_open);
        }
    }

    /// <summary>Waits for the signal, on the test's thread or a piece's, and fails rather than hangs when it never comes.</summary>
    private static void Within(ManualResetEventSlim signal) =>
        Assert.True(signal.Wait(kPatience), $"Still waiting after {kPatience.TotalSeconds} s.");
}
