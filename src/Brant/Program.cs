using Zeb.Brant.Server;

namespace Brant;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        try
        {
            var options = Options.Parse(arguments);
            if (options.WantsHelp)
                Console.WriteLine(Options.Usage);
            else
                Play(options);
            return 0;
        }
        catch (StartException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static void Play(Options options)
    {
        DeviceLog.Written += Print;
        var catalog = new Catalog();
        if (options.DevScene is { } scene && !catalog.Scenes.ContainsKey(scene))
            throw new StartException($"There is no scene '{scene}'; there are {string.Join(", ", catalog.Scenes.Keys)}.");

        using var claim = Claim(options.DataPath, out var data);
        using var localServer = options.Server == null
            ? LocalServer.Start(new ServerOptions(data.Root) { IsOperator = options.IsDev })
            : null;
        var transport = Connect(localServer?.Url ?? options.Server!.AbsoluteUri);
        using var window = new GameWindow("Brant");
        using var runtime = new Runtime(new Platform { Data = data, CacheResources = !options.IsDev }, catalog);
        runtime.Platform.Services.Add(transport);
        SoundDevice.Attach(runtime.Platform.Services);
        if (options.DevScene != null)
            runtime.Scenes.Load(options.DevScene);
        window.Run(runtime);
    }

    private static IDisposable Claim(string path, out DataFolder data)
    {
        try
        {
            data = new DataFolder(path);
            return data.TryLock() ?? throw new StartException($"Brant is already running on the data folder {data.Root}.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Cannot use the data folder {path}: {failure.Message}");
        }
    }

    private static HttpTransport Connect(string url)
    {
        try
        {
            return new HttpTransport(url);
        }
        catch (ArgumentException failure)
        {
            throw new StartException(failure.Message);
        }
    }

    private static void Print(LogEntry entry) =>
        (entry.Severity == LogSeverity.Info ? Console.Out : Console.Error).WriteLine(entry.Message);
}
