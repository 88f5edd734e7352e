using System.Security.Cryptography;
using Zeb.Brant.Com;
using Zeb.Brant.Rules;
using Zeb.Brant.Content;
using Zeb.Brant.Server;

namespace Brant;

internal static class Program
{
    /// <summary>The key of a distant server's operator operations, for the developer tools.</summary>
    private const string kOperatorKeyVariable = "BRANT_OPERATOR_KEY";

    private const int kOperatorKeyLength = 64;

    private static int Main(string[] arguments)
    {
        try
        {
            var options = Options.Parse(arguments);
            if (!options.WantsHelp)
                return Play(options);

            Console.WriteLine(Options.Usage);
            return 0;
        }
        catch (Exception failure) when (failure is StartException or InvalidDataException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <returns>
    /// The exit code: 1 when the data folder could not be used or another run holds it, or a file in it could not be read.
    /// </returns>
    private static int Play(Options options)
    {
        DeviceLog.Written += Print;
        string? projectResources = options.IsDev ? FindProjectResources() : null;
        WarmUp.Begin();
        CfgAssetManager.ReadAhead(projectResources ?? Platform.PackagedResources);
        if (options.DevScene == null)
            SplashScene.Prepare();
        var catalog = GameCatalog.Create();
        if (options.DevScene is { } scene && !catalog.Scenes.ContainsKey(scene))
            throw new StartException($"There is no scene '{scene}'; there are {string.Join(", ", catalog.Scenes.Keys)}.");

        IDisposable? claim;
        DataFolder data;
        try
        {
            data = new DataFolder(options.DataPath);
            claim = data.TryLock();
        }
        catch (DataFolderException refusal)
        {
            Log.E(refusal.Message);
            bool exists = Directory.Exists(refusal.Root);
            // What stands in the place of the folder's lock is told as the lock's.
            ShowRefusal(refusal.Root, catalog, () => refusal.InnerException is NotAFileException { FilePath: var file } inner
                && file == Path.Combine(refusal.Root, DataFolder.LockName)
                    ? UnusableFolderScene.BuildLock(new UnopenedFileException(file, inner), UnusableFolderScene.Command)
                    : UnusableFolderScene.Build(refusal.Root, exists, refusal.Fault, refusal.Reason, UnusableFolderScene.Command));
            return 1;
        }

        // A player who started the game from the desktop looks for the game that runs in its window, not in a terminal.
        if (claim == null)
        {
            Console.Error.WriteLine($"Brant is already running on the data folder {data.Root}.");
            ShowRefusal(data.Root, catalog, () => UnusableFolderScene.BuildHeld(data.Root, UnusableFolderScene.Command));
            return 1;
        }

        using var _ = claim;

        // A save that is there but cannot be read is no damage: nothing is written before the player has seen why. The
        // save is read here once, for the warm-up and the load alike.
        var save = StoredSave.Read(data, ObsFileManager.StoredNameOf(ObsFileDefine.UserRecord));
        string? database = options.Server == null ? Path.GetFileName(new ServerOptions(data.Root).DatabasePath) : null;
        // The database's write-ahead log and its index, beside it, hold the player as much as the database does.
        string[] databaseFiles = database is null ? [] : [database, database + "-wal", database + "-shm"];
        if (UnreadableFiles.Find(data, save, databaseFiles) is { } unopened)
        {
            Log.E(unopened.Message);
            ShowRefusal(data.Root, catalog, () => UnusableFolderScene.BuildUnopened(unopened, UnusableFolderScene.Command));
            return 1;
        }

        // The save, its copy and the caches of a folder whose database a newer version wrote may hold what this version
        // would drop, so the run ends here, before anything is written, and leaves every file as it was found.
        if (database != null && LocalServer.NewerDatabase(new ServerOptions(data.Root)) is { } newer)
        {
            Log.E($"The local server cannot start: {newer.Message}");
            ShowRefusal(data.Root, catalog, () => UnusableFolderScene.BuildUnopened(
                new UnopenedFileException(newer.FilePath, newer), UnusableFolderScene.Command));
            return 1;
        }
        WarmUp.Record(save);

        // The local server's developer tools are open only to this run, not to whoever else can reach the port.
        string? operatorKey = options.Server != null ? Environment.GetEnvironmentVariable(kOperatorKeyVariable)
            : options.IsDev ? RandomNumberGenerator.GetHexString(kOperatorKeyLength)
            : null;
        using var localServer = options.Server == null
            ? new OwnServer(new ServerOptions(data.Root) { OperatorKey = operatorKey })
            : null;
        var transport = Connect(localServer?.Url ?? options.Server!.AbsoluteUri);
        var platform = new Platform { Data = data };
        if (projectResources != null)
            platform = platform with { IsDevelopment = true, ResourceRoot = projectResources, CacheResources = false };
        using var runtime = new Runtime(platform, catalog);
        StandIns.AddTo(platform, new ServiceDialogs());
        platform.Services.Add(transport);
        platform.Services.Add(new SaveReadAhead(save));

        // The local server's uploads tell who the folder's player is, and are a spare of the save beside its copy.
        if (localServer != null)
            platform.Services.Add(new UploadedRecord(localServer.LastRecord));
        if (operatorKey is { Length: > 0 })
            platform.Services.Add(new OperatorKey(operatorKey));
        SoundDevice.Attach(runtime.Platform.Services);
        runtime.Scenes.Load(options.DevScene ?? GameCatalog.FirstScene);

        // Until the first frame is on screen every core is busy opening the game, and the game asks nothing of the
        // server before its lobby. What is posted in the first frame runs in the second, after the first is shown.
        LocalServerStarts? serverStarts = null;
        if (localServer != null)
        {
            serverStarts = new LocalServerStarts(runtime, localServer.Start, HoldsPlayer(data, save),
                () => StorageFaults.HasNoRoom(data.Root));
            runtime.Post(() => runtime.Post(serverStarts.Start));
        }

        // Opening the window is mostly the graphics driver's work; the first scene wakes on another core meanwhile.
        var waking = Task.Factory.StartNew(runtime.LetInLoadedScene, TaskCreationOptions.LongRunning);
        using var window = new GameWindow("Brant", showsSidePane: options.IsDev);
        waking.GetAwaiter().GetResult();
        if (options.IsDev)
            InspectorPane.Build().Spawn();
        try
        {
            window.Run(runtime);
        }
        finally
        {
            // The scene's objects go while the window, and the graphics device with it, is still there.
            runtime.Dispose();
        }
        if (serverStarts?.Unusable is not { } unusableDatabase || window.IsToldToStop)
            return 0;

        string databasePath = new ServerOptions(data.Root).DatabasePath;
        ShowRefusal(data.Root, catalog, () => StorageFaults.Of(unusableDatabase) is StorageFault.InUse or StorageFault.Newer
            ? UnusableFolderScene.BuildUnopened(new UnopenedFileException(databasePath, unusableDatabase), UnusableFolderScene.Command)
            : UnusableFolderScene.Build(data.Root, exists: true, StorageFaults.Of(unusableDatabase),
                StorageFaults.Describe(unusableDatabase, databasePath), UnusableFolderScene.Command), window);
        return 1;
    }

    /// <summary>Whether the folder holds a player: a save, its copy, or the local server's database of a run before.</summary>
    private static bool HoldsPlayer(DataFolder data, StoredSave save) =>
        save.Length > 0 || data.Exists(ObsFileManager.StoredNameOf(ObsFileDefine.LastGoodUserRecord))
        || new FileInfo(new ServerOptions(data.Root).DatabasePath) is { Exists: true, Length: > 0 };

    /// <summary>
    /// A player who started the game from the desktop sees no terminal, so the window says it, in the language of the
    /// folder's save where that can be read.
    /// </summary>
    /// <param name="window">The window that the game had opened already, if any.</param>
    private static void ShowRefusal(string folder, Catalog catalog, Func<IEnumerable<Node>> build, GameWindow? window = null)
    {
        catalog.AddScene(UnusableFolderScene.Name, build);
        var untouched = DataFolder.Untouched(folder);
        using var runtime = new Runtime(new Platform { Data = untouched }, catalog);
        UnusableFolderScene.SelectLanguage(runtime.Localization, Zeb.Brant.Com.Rec.UserSettings.LanguageIdIn(
            StoredSave.Read(untouched, ObsFileManager.StoredNameOf(ObsFileDefine.UserRecord)).Text));
        runtime.Scenes.Load(UnusableFolderScene.Name);
        runtime.LetInLoadedScene();
        using var opened = window == null ? new GameWindow("Brant", showsSidePane: false) : null;
        try
        {
            (window ?? opened!).Run(runtime);
        }
        finally
        {
            runtime.Dispose();
        }
    }

    private static string FindProjectResources()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            string resources = Path.Combine(folder.FullName, "Assets", "Resources");
            if (Directory.Exists(resources))
                return resources;
        }
        throw new StartException("--dev needs the project's Assets/Resources; start the game from its source folder.");
    }

    private static HttpTransport Connect(string url)
    {
        try
        {
            return new HttpTransport(url, TimeSpan.FromSeconds(Define.ServerIdleTimeoutSec));
        }
        catch (ArgumentException failure)
        {
            throw new StartException(failure.Message);
        }
    }

    /// <summary>In one call, so that another thread's line never comes between the lines of a message.</summary>
    private static void Print(LogEntry entry) =>
        (entry.Severity == LogSeverity.Info ? Console.Out : Console.Error).WriteLine(string.Join('\n', entry.MarkedLines));
}
