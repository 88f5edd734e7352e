using System.Diagnostics;
using SkiaSharp;

namespace Zeb.Testing;

/// <summary>A player's hands and eyes on the game's real window. Points are in design units, as in the game.</summary>
public sealed class Desk
{
    private readonly VirtualDisplay _display;
    private readonly string _window = "";

    /// <summary>Waits for the window to show.</summary>
    public Desk(VirtualDisplay display)
    {
        _display = display;
        string found = "";
        WaitUntil(() => (found = Xdotool("search", "--onlyvisible", "--name", "^Brant$")) != "");
        _window = found;
        Xdotool("windowfocus", _window);
    }

    /// <summary>2 for a window that shows the inspector.</summary>
    public int Panes { get; set; } = 1;

    /// <summary>In pixels; null once the window has gone, for which xdotool prints nothing.</summary>
    public (int Width, int Height)? Size
    {
        get
        {
            string[] words = Xdotool("getwindowgeometry", _window).Split(' ', 'x');
            if (words.Length < 2 || !int.TryParse(words[^2], out int width) || !int.TryParse(words[^1], out int height))
                return null;
            return (width, height);
        }
    }

    public bool IsOpen => Size != null;

    /// <summary>Waits in real time. The limit is generous because it only ever ends a test that has failed.</summary>
    public static void WaitUntil(Func<bool> condition, double seconds = 60)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
            Assert.True(waited.Elapsed.TotalSeconds < seconds, $"Still waiting after {seconds} s.");
    }

    /// <summary>Does nothing once the window has gone, as a player's click would.</summary>
    public Desk Click(Vector2 point) => MovedTo(point) ? Do("click", "--delay", 0, 1) : this;

    public Desk Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        if (!MovedTo(from))
            return this;
        Do("mousedown", 1);
        for (int i = 1; i <= steps && MovedTo(Vector2.Lerp(from, to, (float)i / steps)); i++)
            Do("sleep", "0.03");
        return Do("mouseup", 1);
    }

    /// <param name="notches">Positive turns the wheel away from the player.</param>
    public Desk Wheel(Vector2 point, int notches) =>
        MovedTo(point) ? Do("click", "--repeat", Math.Abs(notches), notches > 0 ? 4 : 5) : this;

    public Desk Type(string text) => Do("type", text);

    /// <param name="keys">As xdotool names them: "BackSpace", "ctrl+v".</param>
    public Desk Press(params string[] keys) => Do(["key", .. keys]);

    public Desk Resize(int width, int height) => Do("windowmove", _window, 0, 0, "windowsize", _window, width, height);

    /// <summary>What the window shows, also written to artifacts/screens/NAME.png.</summary>
    public SKBitmap Screenshot(string name)
    {
        string path = Screenshots.PathOf(name);
        _display.Run("import", "-silent", "-window", _window, "PNG24:" + path);
        return SKBitmap.Decode(path);
    }

    /// <summary>False when the window has gone, and there is nowhere to move to.</summary>
    private bool MovedTo(Vector2 point)
    {
        if (Size is not (int width, int height))
            return false;
        var pixel = Letterbox.Fit(width, height, Panes).ToPixel(point);
        Do("mousemove", "--window", _window, (int)pixel.X, (int)pixel.Y);
        return true;
    }

    private Desk Do(params object[] command)
    {
        Xdotool(command);
        return this;
    }

    private string Xdotool(params object[] command) => _display.Run("xdotool", command);
}
