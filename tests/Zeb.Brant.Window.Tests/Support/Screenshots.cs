using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zeb.Testing;

/// <summary>Draws the present frame of a game that runs without a window, with the real renderer.</summary>
public static class Screenshots
{
    private static readonly BlockingCollection<Task> kJobs = [];
    private static readonly Lazy<GameWindow> kWindow = new(OpenWindow);

    // OpenGL belongs to one thread, and tests run on any.
    static Screenshots() => new Thread(RunJobs) { IsBackground = true }.Start();

    /// <summary>What the last picture cost.</summary>
    public static FrameStats Stats => kWindow.Value.Renderer.Stats;

    /// <summary>Writes the frame to artifacts/screens/NAME.png.</summary>
    public static void Save(string name, int width = GameWindow.FirstWidth)
    {
        using var picture = Take(width);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(PathOf(name), png.ToArray());
    }

    public static SKBitmap Take(int width = GameWindow.FirstWidth) => OnWindowThread(window =>
    {
        window.Renderer.Draw(Runtime.Current, width, (int)MathF.Round(width / Camera.Aspect));
        return window.Renderer.Capture();
    });

    /// <summary>The picture's colour at a point in design units.</summary>
    public static Color At(this SKBitmap picture, Vector2 screenPoint)
    {
        var pixel = Letterbox.Fit(picture.Width, picture.Height).ToPixel(screenPoint);
        return Color.Hex((int)(uint)picture.GetPixel((int)pixel.X, (int)pixel.Y));
    }

    public static string PathOf(string name)
    {
        string root = typeof(Screenshots).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "RepositoryRoot").Value!;
        return Path.Combine(Directory.CreateDirectory(Path.Combine(root, "artifacts", "screens")).FullName, name + ".png");
    }

    public static T OnWindowThread<T>(Func<GameWindow, T> use)
    {
        var job = new Task<T>(() => use(kWindow.Value));
        kJobs.Add(job);
        return job.GetAwaiter().GetResult();
    }

    private static void RunJobs()
    {
        foreach (var job in kJobs.GetConsumingEnumerable())
            job.RunSynchronously();
    }

    private static GameWindow OpenWindow()
    {
        // .NET keeps its own copy of the environment, which native code does not see.
        if (OperatingSystem.IsLinux())
            setenv("DISPLAY", new VirtualDisplay().Name, overwrite: 1);
        return new GameWindow("Screenshots", isHidden: true);
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
