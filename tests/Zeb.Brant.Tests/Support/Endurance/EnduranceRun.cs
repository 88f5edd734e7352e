using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

/// <summary>
/// A <see cref="Tests.Monkey"/> plays while the server comes and goes, replies are late, the frame rate changes and
/// days pass. Odd seeds begin as a new player and even ones as a veteran. A run's first half also has restarts and
/// power cuts; the second has none, so that whatever leaks piles up. Every fifth seed spends that half in the lobby.
/// </summary>
public sealed class EnduranceRun : IDisposable
{
    private const double kSecondsPerRound = 180;
    private const double kMeanActsBetweenUpheavals = 120;
    private const double kSecondsToGetHome = 600;
    private const double kSecondsToFindOpponent = 90;

    private readonly Random _random;
    private readonly DistantServer _server;
    private readonly HashSet<string> _knownFaults = [];
    private readonly UiPainter _painter = new();
    private readonly LogLevel _logLevelBefore = Log.level;
    private readonly bool _endsInLobby;
    private double _secondsBeforeThisStart;

    public EnduranceRun(int seed)
    {
        Log.level = LogLevel.Error;
        _random = new Random(seed);
        _endsInLobby = seed % 5 == 0;
        Game = Game.Start(seed % 2 == 1 ? Players.New : Players.Veteran, new GameOptions
        {
            FirstScene = GameCatalog.FirstScene,
            SettleSeconds = 0,
            Configure = platform => platform with { Random = new Random(_random.Next()) },
        });
        _server = new DistantServer(Game, _random) { State = AnyOf(Enum.GetValues<DistantServer.Line>()) };
        Monkey = new Monkey(Game, _random);
    }

    public Game Game { get; }
    public Monkey Monkey { get; }

    /// <summary>Each different fault once, with the time of play at which it first showed.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Taken in the lobby after each round of the second half.</summary>
    public List<Census> Censuses { get; } = [];

    /// <summary>How often each scene was entered, and each upheaval came.</summary>
    public SortedDictionary<string, int> Happenings { get; } = [];

    private double Seconds => _secondsBeforeThisStart + Game.Runtime.Clock.RealNow;
    private bool IsHome => Game.Scene == SceneType.Center && Game.CanTap("PlayBtn") && Game.CanTap("SettingsBtn");

    public void Play(double minutes)
    {
        while (Seconds < minutes * 60)
        {
            bool mayRestart = Seconds < minutes * 30;
            Monkey.StaysInLobby = _endsInLobby && !mayRestart;
            PlayUntil(() => false, kSecondsPerRound, () => MaybeUpheave(mayRestart));
            if (!CanGoOn(takesCensus: !mayRestart))
                return;
        }
        Faults.AddRange(Census.Growth(Censuses));
    }

    public void Dispose()
    {
        Log.level = _logLevelBefore;
        _painter.Dispose();
        _server.Dispose();
        Game.Dispose();
    }

    private bool PlayUntil(Func<bool> isDone, double seconds, Action? betweenActs = null)
    {
        for (double end = Seconds + seconds; !isDone(); betweenActs?.Invoke())
        {
            if (Seconds > end)
                return false;

            var before = Game.Scene;
            Monkey.Act();
            _server.DeliverReplies();
            if (Game.Scene != before && Game.Scene > SceneType.Translating)
                Note($"{Game.Scene}");
            Inspect();
        }
        return true;
    }

    private void MaybeUpheave(bool mayRestart)
    {
        if (_random.NextDouble() * kMeanActsBetweenUpheavals >= 1)
            return;

        Game.FrameSeconds = 1.0 / AnyOf(60, 60, 60, 144, 20, 4);
        int die = _random.Next(mayRestart ? 10 : 7);
        if (die < 5)
        {
            _server.State = AnyOf(Enum.GetValues<DistantServer.Line>());
            Note($"Line{_server.State}");
        }
        else if (die < 7)
        {
            var absence = TimeSpan.FromHours(Math.Pow(2, _random.Between(0f, 8f)));
            Game.Clock.Advance(absence);
            Game.Server.Clock.Advance(absence);
            Note("Absence");
        }
        else
        {
            _secondsBeforeThisStart = Seconds;
            _ = die < 9 ? Game.Restart() : Game.Crash();
            _server.Connect();
            Note(die < 9 ? "Restart" : "PowerCut");
        }
    }

    /// <summary>
    /// It is a dead end when taps alone do not lead to a home page that takes touches, whatever the state of the line;
    /// or when, with the server back, its play button does not lead to a battle.
    /// </summary>
    private bool CanGoOn(bool takesCensus)
    {
        Monkey.HeadsHome = true;
        bool isHome = PlayUntil(() => IsHome && Wait(3) && IsHome, kSecondsToGetHome);
        Monkey.HeadsHome = false;
        if (!isHome)
            return DeadEnd("no way home");

        _server.State = DistantServer.Line.Good;
        if (takesCensus)
            Censuses.Add(new Census(Game.Runtime));

        // Every other round goes on from the lobby, which would otherwise get little of the time.
        if (Monkey.StaysInLobby || _random.Next(2) == 0)
            return true;

        for (double end = Seconds + kSecondsToFindOpponent; Game.Scene != SceneType.Play; Wait(1))
        {
            if (Seconds > end)
                return DeadEnd("no battle");
            Game.Tap(Game.PointOf("PlayBtn")).Step(3);
        }
        Note($"{Game.Scene}");
        return true;
    }

    private bool Wait(double seconds)
    {
        Game.Wait(seconds);
        _server.DeliverReplies();
        return true;
    }

    private bool DeadEnd(string what)
    {
        Report($"Dead end, {what}: {Game.Scene}, line {_server.State}, [{string.Join(" | ", Game.Texts)}]");
        return false;
    }

    private void Inspect()
    {
        // Painting runs code of its own, such as the loading of an icon.
        _painter.Paint(Game.Runtime.Scenes, pixelsPerUnit: 0.1f);
        foreach (var exception in Game.Log.TakeExceptions())
            Report(exception.ToString());

        // The game catches some exceptions itself, and logs them as errors.
        foreach (string line in Game.Log.Lines.Where(line => line.StartsWith("[E]") && line.Contains("   at ")))
            Report(line);
        Game.Log.ForgetEntries();
        Game.Net.Sent.Clear();

        var user = Game.Record.User;
        if (user.Coin < 0 || user.Gem < 0 || user.TechPoint < 0 || user.Trophies < 0)
            Report("A currency or the trophies are negative.");
        if (Game.Record.CardInfo.Cards.Exists(card => card.CardCount < 0))
            Report("A card's count is negative.");
    }

    private T AnyOf<T>(params T[] choices) => choices[_random.Next(choices.Length)];

    private void Note(string happening) => Happenings[happening] = Happenings.GetValueOrDefault(happening) + 1;

    private void Report(string fault)
    {
        if (_knownFaults.Add(fault))
            Faults.Add($"At {TimeSpan.FromSeconds((int)Seconds)}: {fault}");
    }
}
