namespace Zeb.Brant.Tests;

/// <summary>The game's real server behind a line that fails in several ways. Delays are in time of play.</summary>
public sealed class DistantServer : IDisposable
{
    private const float kLongestDelay = 8;

    private readonly Game _game;
    private readonly Random _random;
    private readonly TestTransport _direct;
    private readonly List<(double Due, Action Deliver)> _underWay = [];

    public DistantServer(Game game, Random random)
    {
        (_game, _random, _direct) = (game, random, new TestTransport(game.Server.Url));
        Connect();
    }

    public enum Line
    {
        Good,
        Slow,

        /// <summary>The server does its work, but half of its replies never arrive.</summary>
        Lossy,

        /// <summary>The server is stopped. When it comes back it has forgotten its tokens.</summary>
        Down,

        /// <summary>The device knows that it has no network.</summary>
        Offline,
    }

    public Line State
    {
        get;
        set
        {
            if (value == Line.Down)
                _game.Server.Stop();
            else if (field == Line.Down)
                _game.Server.Restart();
            field = value;
            _game.Net.Online = value != Line.Offline;
        }
    }

    /// <summary>Puts the line between the server and a game that has just started.</summary>
    public void Connect()
    {
        _underWay.Clear();
        _game.Net.Online = State != Line.Offline;
        _game.Net.Answer = Carry;
    }

    public void DeliverReplies()
    {
        foreach (var reply in _underWay.FindAll(reply => reply.Due <= _game.Runtime.Clock.RealNow))
        {
            _underWay.Remove(reply);
            reply.Deliver();
        }
    }

    public void Dispose() => _direct.Dispose();

    private Task<HttpReply> Carry(HttpCall call)
    {
        var reply = _direct.Send(call);
        _direct.Sent.Clear();
        if (State is not (Line.Slow or Line.Lossy))
            return reply;

        var outcome = State == Line.Lossy && _random.Next(2) == 0 ? HttpReply.NoReply("Request timeout") : reply.Result;
        var late = new TaskCompletionSource<HttpReply>();
        _underWay.Add((_game.Runtime.Clock.RealNow + _random.Between(0f, kLongestDelay), () => late.SetResult(outcome)));
        return late.Task;
    }
}
