using System.Diagnostics;

namespace Zeb.Brant.Bench;

/// <summary>
/// Runs inside the real executable, a step in each frame: visits every page and scene by taps, prints what each took,
/// and closes the game.
/// </summary>
internal sealed class StartProbe(Runtime runtime)
{
    public const string LaunchVariable = "BRANT_BENCH_LAUNCH";
    public const string FigurePrefix = "figure ";
    public const string LastFigure = "peakMegabytes";

    private const int kFramesToOpen = 20;
    private const int kPatienceMs = 30_000;

    /// <summary>The control that opens each page or window, and the one that closes it again.</summary>
    private static readonly (string Open, string Close)[] Pages =
    [
        ("NavShop", "NavHome"), ("NavCard", "NavHome"), ("NavTask", "NavHome"), ("NavArena", "BackBtn"),
        ("SettingsBtn", "CloseBtn"), ("SpinBtn", "CloseBtn"), ("HistoryBtn", "CloseBtn"), ("TroopCard", "CloseBtn"),
    ];

    private long _since = long.Parse(Environment.GetEnvironmentVariable(LaunchVariable)!);

    private double Milliseconds => Stopwatch.GetElapsedTime(_since).TotalMilliseconds;

    public static void Attach()
    {
        while (!Runtime.IsRunning)
            Thread.Sleep(5);

        var runtime = Runtime.Current;
        var script = new StartProbe(runtime).Script().SelectMany(part => part).GetEnumerator();
        runtime.Post(Step);

        void Step()
        {
            // A script that fails closes the game too.
            runtime.QuitRequested = true;
            runtime.QuitRequested = !script.MoveNext();
            runtime.Post(Step);
        }
    }

    private static void Print(string name, double value) => Console.WriteLine($"{FigurePrefix}{name} {(int)value}");

    /// <summary>Each part yields once a frame, early in it: what it sees then is drawn by its next step.</summary>
    private IEnumerable<IEnumerable<bool>> Script()
    {
        yield return Measure("firstFrameMs", () => true);
        yield return Measure("usableLobbyMs", () => Reachable("PlayBtn") != null);
        foreach (var (open, close) in Pages)
        {
            yield return Tap(open);
            yield return Hitch($"hitchAt{open}Ms");
            yield return Tap(close);
        }

        // The second round shows what a switch costs once its code and its pictures are ready.
        foreach (string round in new[] { "", "Again" })
        {
            yield return Tap("PlayBtn");
            yield return Measure($"toBattle{round}Ms", () => IsIn(SceneType.Play));
            yield return Tap("RetreatBtn");
            yield return Tap("ClaimBtn");
            yield return Measure($"battleToLobby{round}Ms", () => IsIn(SceneType.Center));
            yield return Measure($"battleToUsableLobby{round}Ms", () => Reachable("PlayBtn") != null);
            yield return Tap("DefenceBtn");
            yield return Measure($"toEditor{round}Ms", () => IsIn(SceneType.Formation));
            yield return Tap("LeaveBtn");
            yield return Measure($"editorToLobby{round}Ms", () => IsIn(SceneType.Center));
        }
        Print(LastFigure, Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
    }

    private static bool IsIn(SceneType scene) => SceneUtils.Instance.CurSceneType == scene;

    /// <summary>From the launch or the last tap until a frame has been drawn in which the condition holds.</summary>
    private IEnumerable<bool> Measure(string name, Func<bool> condition)
    {
        while (!condition())
            yield return Milliseconds < kPatienceMs ? true : throw new TimeoutException($"Cannot measure {name}.");
        yield return true;
        Print(name, Milliseconds);
    }

    /// <summary>The longest of the next frames, without the graphics driver's share, which drowns all else.</summary>
    private IEnumerable<bool> Hitch(string name)
    {
        var window = (GameWindow)runtime.Renderer!;
        var watch = new HitchWatch(window);
        runtime.Renderer = watch;
        for (int i = 0; i < kFramesToOpen; i++)
            yield return true;
        runtime.Renderer = window;
        Print(name, watch.Longest.TotalMilliseconds);
    }

    private IEnumerable<bool> Tap(string name)
    {
        while (Reachable(name) == null)
            yield return Milliseconds < kPatienceMs ? true : throw new TimeoutException($"Cannot tap '{name}'.");

        runtime.Input.Move(Reachable(name)!.Rect.OnScreen.Center);
        runtime.Input.Press();
        runtime.Input.Release();

        // The press is in the next frame, and the release that makes the click begins the one after.
        yield return true;
        _since = Stopwatch.GetTimestamp();
    }

    private Node? Reachable(string name) => runtime.Scenes.FindAll<SimpleTouch>()
        .Find(touch => touch.Node.Name == name && touch.CheckCanTouch()
            && runtime.Input.UiAt(touch.Node.Rect.OnScreen.Center)?.IsUnder(touch.Node) == true)?.Node;

    private sealed class HitchWatch(GameWindow window) : IFrameRenderer
    {
        private readonly Stopwatch _sinceLastDraw = Stopwatch.StartNew();

        public TimeSpan Longest { get; private set; }

        public void Draw(Runtime drawn)
        {
            var work = _sinceLastDraw.Elapsed;
            window.Draw(drawn);
            _sinceLastDraw.Restart();
            Longest = new[] { Longest, work + window.Renderer.Stats.Preparation }.Max();
        }

        public SkiaSharp.SKBitmap Capture() => window.Capture();
    }
}
