using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zeb.Core;

namespace Zeb.Engine.Desktop;

/// <summary>The native window, which shows a runtime and feeds it input. A process has one, used from one thread.</summary>
public sealed class GameWindow : IFrameRenderer, IDisposable
{
    public const int FirstWidth = 540;
    public const int FirstHeight = 960;

    /// <summary>The share of the display's height that leaves room for a title bar and a task bar.</summary>
    private const float kUsableHeight = 0.9f;

    private static readonly Color kBarColor = Color.Hex(0x0e1326);

    private readonly WindowInput _input = new();
    private readonly int _panes;
    private volatile bool _isToldToStop;

    /// <summary>Opens the window, still hidden. Where there can be none, says so in one line and ends the process.</summary>
    public unsafe GameWindow(string title, bool showsSidePane = false)
    {
        _panes = showsSidePane ? 2 : 1;
        NativeHeap.MapLargeBlocksApart();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibWarning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.VSyncHint
            | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
        Raylib.InitWindow(FirstWidth * _panes, FirstHeight, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(FirstWidth / 3, FirstHeight / 3);
        FitToDisplay();
        Renderer = new FrameRenderer();
    }

    public FrameRenderer Renderer { get; }

    private Letterbox Canvas => Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _panes);

    /// <summary>The process was told to stop, by a signal.</summary>
    public bool IsToldToStop => _isToldToStop;

    public void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    /// <summary>Shows the window and plays until it is closed, the game quits, or the process is told to stop.</summary>
    public void Run(Runtime runtime)
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);
        runtime.Platform.CopyToClipboard = Raylib.SetClipboardText;
        runtime.Platform.OpenUrl = OpenUrl;
        runtime.Renderer = this;
        Show();

        var frame = Stopwatch.StartNew();
        while (!_isToldToStop && !runtime.QuitRequested && !Raylib.WindowShouldClose())
        {
            double elapsed = frame.Elapsed.TotalSeconds;
            frame.Restart();
            _input.Poll(runtime.Input, Canvas);
            runtime.Tick(elapsed);

            var spare = TimeSpan.FromSeconds(1.0 / runtime.TargetFrameRate) - frame.Elapsed;
            if (spare > TimeSpan.Zero)
                Thread.Sleep(spare);
        }
        runtime.Renderer = null;
    }

    public SkiaSharp.SKBitmap Capture() => Renderer.Capture();

    public void GetReady() => Renderer.GetReady();

    public void Draw(Runtime runtime)
    {
        var canvas = Canvas;
        Renderer.Draw(runtime, canvas.Width, canvas.Height);
        Rlgl.DisableFramebuffer();
        GraphicsDevice.Clear(kBarColor);
        Renderer.Present(canvas.X, canvas.Y);
        if (_panes > 1)
        {
            Renderer.DrawSidePane(runtime);
            Renderer.Present(canvas.X + canvas.Width, canvas.Y);
        }
        Rlgl.DisableFramebuffer();
        Raylib.SwapScreenBuffer();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void FitToDisplay()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var display = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (display.Y <= 0)
            return;

        // macOS scales windows by itself; elsewhere a dense display needs more pixels for the same size.
        float density = OperatingSystem.IsMacOS() ? 1 : MathF.Max(1, Raylib.GetWindowScaleDPI().Y);
        float scale = MathF.Min(density, display.Y * kUsableHeight / FirstHeight);
        var size = Vector2.Round(new Vector2(FirstWidth * _panes, FirstHeight) * scale);
        var corner = Raylib.GetMonitorPosition(monitor) + (display - size) / 2;
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    private static void OpenUrl(string url)
    {
        try
        {
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true })?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            DeviceLog.Warning($"No program on this computer opens {url}");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnRaylibWarning(int level, sbyte* format, sbyte* arguments)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            // Raylib would go on without a window and crash, and no exception can pass through it.
            Console.Error.WriteLine("Cannot open a window: the game needs a display with OpenGL 3.3.");
            Environment.Exit(1);
        }
        if (Raylib.IsWindowReady())
            DeviceLog.Warning(message);
    }

    private void Stop(PosixSignalContext signal) => signal.Cancel = _isToldToStop = true;
}
