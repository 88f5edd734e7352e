using Microsoft.Extensions.Time.Testing;

namespace Zeb.Testing;

/// <summary>A runtime with no window, on a fresh data folder and a fake clock, stepped by the test.</summary>
public sealed class Sandbox : IDisposable
{
    /// <summary>A Wednesday, at noon.</summary>
    public static readonly DateTimeOffset FirstDay =
        new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Local).ToUniversalTime();

    private readonly TempFolder _folder = new();
    private readonly Catalog _catalog;
    private readonly Func<Platform, Platform> _configure;
    /// <summary>
    /// The game's clock: the calendar of <see cref="Clock"/>, moved by <see cref="CalendarShift"/>, and its time that
    /// passes as it is.
    /// </summary>
    private readonly ShiftedClock _calendar;

    /// <param name="configure">Replaces parts of the platform. It runs again at every restart.</param>
    public Sandbox(Catalog? catalog = null, Func<Platform, Platform>? configure = null)
    {
        _catalog = catalog ?? new Catalog();
        _configure = configure ?? (platform => platform);
        Clock.SetLocalTimeZone(TimeZoneInfo.Local);
        _calendar = new ShiftedClock(Clock);

        // A test that failed while setting up must not take all later ones with it.
        if (Runtime.IsRunning)
            Runtime.Current.Dispose();
        Runtime = CreateRuntime();
    }

    public Runtime Runtime { get; private set; }
    public LogWatch Log { get; } = new();

    /// <summary>The time, which passes with the frames; the game reads it through its calendar.</summary>
    public FakeTimeProvider Clock { get; } = new(FirstDay);

    /// <summary>How far the game's calendar is off the clock, as on a machine set wrong. Unlike the clock, it may go back.</summary>
    public TimeSpan CalendarShift { get => _calendar.Shift; set => _calendar.Shift = value; }

    public double FrameSeconds { get; set; } = GameClock.FixedStep;

    /// <summary>The seconds of all the frames stepped, across restarts.</summary>
    public double PlayedSeconds { get; private set; }
    public string DataPath => _folder.Path;

    public Sandbox Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            PlayedSeconds += FrameSeconds;
            Runtime.Tick(FrameSeconds);
        }
        return this;
    }

    public Sandbox Wait(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    public Sandbox WaitUntil(Func<bool> condition, double seconds = 30)
    {
        for (double left = seconds; !condition(); left -= FrameSeconds)
        {
            if (left <= 0)
            {
                Log.AssertNoExceptions();
                Assert.Fail($"Still waiting after {seconds} s of play.");
            }
            Step();
        }
        return this;
    }

    public Sandbox Tap(Vector2 screenPoint) => Drag(screenPoint, screenPoint, frames: 0);

    public Sandbox Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Runtime.Input.Move(from);
        Runtime.Input.Press();
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Runtime.Input.Move(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Runtime.Input.Release();
        return Step();
    }

    /// <summary>Closes the game and starts an empty runtime on the same data folder and clock.</summary>
    public Sandbox Restart(Action? whileClosed = null)
    {
        Runtime.Dispose();
        whileClosed?.Invoke();
        Runtime = CreateRuntime();
        return this;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _folder.Dispose();
        Log.Dispose();
    }

    /// <summary>The window tests draw the frames that they take pictures of themselves, with no renderer set.</summary>
#if TAKES_PICTURES
    private const bool kTakesPictures = true;
#else
    private const bool kTakesPictures = false;
#endif

    private Runtime CreateRuntime() => new(
        _configure(new Platform { Data = new DataFolder(DataPath), Clock = _calendar, Random = new Random(1) }), _catalog)
    {
        DrawsFrames = kTakesPictures,
    };
}
