namespace Zeb.Brant.Com;

/// <summary>Hands out the named data files: one object for each name.</summary>
public sealed class ObsFileManager
{
    private readonly Dictionary<string, DataFile> _files = [];

    /// <summary>The writes that failed, by file, each to be tried again until it works.</summary>
    private readonly Dictionary<DataFile, Func<bool>> _unwritten = [];

    public static ObsFileManager Instance => StartKeeper.Instance.ObsFileManager;

    /// <summary>The loaded file singletons. They are kept here so that they end with the run.</summary>
    internal Dictionary<Type, object> Singletons { get; } = [];

    public ObsFileManager Init() => this;

    /// <summary>Tries a write again with the next saves, in place of one that waits for the same file.</summary>
    /// <param name="write">Null when the file was written, or is gone, so that nothing waits for it.</param>
    public void WriteLater(DataFile file, Func<bool>? write)
    {
        if (write == null)
            _unwritten.Remove(file);
        else
            _unwritten[file] = write;
    }

    /// <summary>Tries again each write that failed. One that fails again stays.</summary>
    public void RetryWrites()
    {
        foreach (var write in _unwritten.Values.ToList())
            write();
    }

    /// <param name="most">The most bytes that the file can hold (<see cref="DataFile"/>).</param>
    public DataFile GetOrCreate(string filename, long most = DataFile.kMostBytes) => Open(filename + ".bin", most);

    /// <summary>The name in the data folder of the file that <see cref="GetOrCreate"/> hands out.</summary>
    public static string StoredNameOf(string filename) => SrvCfg.MakeFilename(filename + ".bin");

    internal DataFile Open(string name, long most = DataFile.kMostBytes) =>
        _files.TryGetValue(name, out var file) ? file : _files[name] = new DataFile(SrvCfg.MakeFilename(name), most);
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
    public static void TrySaveFiles()
    {
        ObsFileAds.Instance.TrySave();
        ObsFileManager.Instance.RetryWrites();
    }
}
