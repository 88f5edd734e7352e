namespace Zeb.Brant.Com;

/// <summary>Hands out the named data files: one object for each name.</summary>
public sealed class ObsFileManager
{
    private readonly Dictionary<string, DataFile> _files = [];

    public static ObsFileManager Instance => StartKeeper.Instance.ObsFileManager;

    /// <summary>The loaded file singletons. They are kept here so that they end with the run.</summary>
    internal Dictionary<Type, object> Singletons { get; } = [];

    public ObsFileManager Init() => this;

    public DataFile GetOrCreate(string filename) => Open(filename + ".bin");

    /// <summary>The name in the data folder of the file that <see cref="GetOrCreate"/> hands out.</summary>
    public static string StoredNameOf(string filename) => SrvCfg.MakeFilename(filename + ".bin");

    internal DataFile Open(string name) =>
        _files.TryGetValue(name, out var file) ? file : _files[name] = new DataFile(SrvCfg.MakeFilename(name));
}

public static class ObsFileDefine
{
    public const string UserRecord = "UserRecord";

    /// <summary>The record as last saved whole (<see cref="LastGoodRecord"/>).</summary>
    public const string LastGoodUserRecord = "LastGoodUserRecord";
    public const string Misc = "Misc";
}

public static class ObsFilesHelper
{
    public static void TrySaveFiles() => ObsFileAds.Instance.TrySave();
}
