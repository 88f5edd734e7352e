using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

/// <summary>
/// The whole game without a window, on its own data folder, played by a test. A reply of the server arrives in the
/// frame after its request, however fast the test steps. Any exception that the game logs fails the test.
/// </summary>
public sealed partial class Game : IDisposable
{
    private readonly GameOptions _options;
    private readonly TestServer? _ownServer;
    private readonly Sandbox _sandbox;

    private Game(TestPlayer player, GameOptions options)
    {
        _options = options;
        _ownServer = options is { Server: null, IsOffline: false } ? new TestServer() : null;
        _sandbox = new Sandbox(CreateCatalog(), CreatePlatform);
        if (!options.IsOffline)
            Server.Follow(() => _sandbox.PlayedSeconds);
        try
        {
            if (player.HasConsented)
                Consent.Answer(agreed: true);
            Launch(player);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public UserRecord Record => GameManager.Instance.UserRecord;
    public SceneType Scene => SceneUtils.Instance.CurSceneType;
    public Runtime Runtime => _sandbox.Runtime;
    public LogWatch Log => _sandbox.Log;

    /// <summary>The device's calendar. Advance it to let days pass without playing them.</summary>
    public FakeTimeProvider Clock => _sandbox.Clock;

    /// <inheritdoc cref="Sandbox.CalendarShift"/>
    public TimeSpan CalendarShift { get => _sandbox.CalendarShift; set => _sandbox.CalendarShift = value; }

    public double FrameSeconds { get => _sandbox.FrameSeconds; set => _sandbox.FrameSeconds = value; }

    public TestServer Server => _options.Server ?? _ownServer ?? throw new InvalidOperationException("The game is offline.");

    /// <summary>How the player answers the stand-ins' dialogs. It lasts across restarts.</summary>
    public ScriptedDialogs Dialogs { get; } = new();

    /// <summary>Sets up the data folder of each start to come, before the game reads it, such as to make it fail.</summary>
    public Action<TestFolder>? AtEachStart { get; set; }

    public List<string> OpenedUrls { get; } = [];
    public string? Clipboard { get; private set; }

    // These begin afresh at every restart.
    public TestTransport Net => Service<HttpTransport, TestTransport>();
    public SimulatedAds Ads => Service<IAdsService, SimulatedAds>();
    public SimulatedConsent Consent => Service<IConsentService, SimulatedConsent>();
    public SimulatedStore Store => Service<IStoreService, SimulatedStore>();
    public TestFolder Data => (TestFolder)Runtime.Platform.Data;

    /// <summary>The analytics events collected so far, oldest first.</summary>
    public List<JToken> Events => Data.Exists(FileAnalytics.FileName)
        ? [.. File.ReadLines(Data.PathOf(FileAnalytics.FileName)).Select(JToken.Parse)]
        : [];

    /// <summary>Starts in the lobby, logged in to a server of the game's own, unless the options say otherwise.</summary>
    public static Game Start(TestPlayer player, GameOptions? options = null) => new(player, options ?? new GameOptions());

    /// <summary>Starts with no network. Quicker, where a test needs no opponent, editor or arena.</summary>
    public static Game StartOffline(TestPlayer player) => Start(player, new GameOptions { IsOffline = true });

    /// <summary>The requests of one operation sent since the last start.</summary>
    public List<HttpCall> Sent(string operation) => Net.Sent.FindAll(call => call.IsOperation(operation));

    /// <summary>Answers an operation in the server's place, until the next restart.</summary>
    public Game Answer(string operation, int status, string text = "")
    {
        var others = Net.Answer;
        Net.Answer = call => call.IsOperation(operation) ? TestTransport.Reply(status, text) : others?.Invoke(call);
        return this;
    }

    public Game Step(int frames = 1) => Then(_sandbox.Step(frames));

    public Game Wait(double seconds) => Then(_sandbox.Wait(seconds));

    public Game WaitUntil(Func<bool> condition, double seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = "") =>
        WaitWhile(() => condition() ? null : $"Still not true: {what}", seconds);

    /// <summary>Plays until the scene's manager has woken and started.</summary>
    public Game WaitFor(SceneType scene, double seconds = 30) =>
        WaitWhile(() => Scene == scene ? null : $"The scene is {Scene}, not {scene}", seconds);

    /// <summary>Closes the game and starts it again. Another game may be played while this one is closed.</summary>
    public Game Restart(Action? whileClosed = null)
    {
        _sandbox.Restart(whileClosed);
        return Launch(player: null);
    }

    /// <summary>Restarts after a file of the data folder was given another text while the game was closed.</summary>
    public Game RestartWith(string file, Func<string, string> edit)
    {
        string path = Data.PathOf(file);
        return Restart(() => File.WriteAllText(path, edit(File.Exists(path) ? File.ReadAllText(path) : "")));
    }

    /// <summary>Restarts as after a power cut: whatever was not yet written is lost.</summary>
    public Game Crash()
    {
        Data.DropsWrites = true;
        return Restart();
    }

    public void Dispose()
    {
        using (_ownServer)
            _sandbox.Dispose();
    }

    private Game Then(Sandbox _) => this;

    private TStandIn Service<TService, TStandIn>() where TService : class where TStandIn : TService =>
        (TStandIn)Runtime.Platform.Services.Get<TService>();

    /// <summary>Plays for as long as something is in the way, and fails with that reason when the time is up.</summary>
    private Game WaitWhile(Func<string?> obstacle, double seconds)
    {
        for (double left = seconds; obstacle() is { } reason; left -= FrameSeconds)
        {
            if (left <= 0)
            {
                Log.AssertNoExceptions();
                Assert.Fail($"{reason} (after {seconds} s of play).");
            }
            Step();
        }
        return this;
    }

    /// <param name="player">Null keeps the saved record as it is.</param>
    private Game Launch(TestPlayer? player)
    {
        if (player != null)
        {
            // The record is set up before any scene can read it.
            StartUp.Ensure();
            Log.AssertNoExceptions();
            player.ApplyTo(Record);

            // A player who has won trophies has won them on this server, which remembers what it took.
            if (!_options.IsOffline && Record.User.Trophies > 0)
                Server.HasPlayed(Record.User.Uuid, Record.User.Trophies);
        }
        _options.BeforeFirstFrame?.Invoke(this);
        Runtime.Scenes.Load(_options.FirstScene);
        return Step().Wait(_options.SettleSeconds);
    }

    private Catalog CreateCatalog()
    {
        var catalog = GameCatalog.Create();
        foreach (var scene in new[] { SceneType.Center, SceneType.Play, SceneType.Formation })
        {
            if (_options.HasBlankScenes)
                catalog.AddGameScene($"{scene}", () => BlankScene.Build(scene));
        }
        return _options.PlayScene is { } play ? catalog.AddGameScene(nameof(SceneType.Play), play) : catalog;
    }

    private Platform CreatePlatform(Platform platform)
    {
        platform = platform with
        {
            Data = new TestFolder(_options.DataPath ?? platform.Data.Root),
            IsDevelopment = _options.IsDevelopment,
            OpenUrl = OpenedUrls.Add,
            CopyToClipboard = text => Clipboard = text,
        };
        platform.Services.Add<HttpTransport>(_options.IsOffline ? new TestTransport { Online = false } : new TestTransport(Server.Url, TimeSpan.FromSeconds(Define.ServerIdleTimeoutSec)));
        platform.Services.Add(new OperatorKey(TestServer.OperatorKey));
        StandIns.AddTo(platform, Dialogs);
        AtEachStart?.Invoke((TestFolder)platform.Data);
        return _options.Configure?.Invoke(platform) ?? platform;
    }
}
