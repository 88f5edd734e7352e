using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Zeb.Testing;

/// <summary>The test process's one window. OpenGL belongs to one thread, and tests run on any.</summary>
public static class WindowThread
{
    private static readonly BlockingCollection<Task> kJobs = [];
    private static readonly Lazy<VirtualDisplay> kDisplay = new(() => new VirtualDisplay());
    private static readonly Lazy<GameWindow> kWindow = new(OpenWindow);

    static WindowThread() => new Thread(RunJobs) { IsBackground = true }.Start();

    public static VirtualDisplay Display => kDisplay.Value;

    public static T Run<T>(Func<GameWindow, T> use) => Post(new Task<T>(() => use(kWindow.Value))).GetAwaiter().GetResult();

    public static Task Start(Action<GameWindow> use) => Post(new Task(() => use(kWindow.Value)));

    private static T Post<T>(T job) where T : Task
    {
        kJobs.Add(job);
        return job;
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
            setenv("DISPLAY", Display.Name, overwrite: 1);
        return new GameWindow("Brant");
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
