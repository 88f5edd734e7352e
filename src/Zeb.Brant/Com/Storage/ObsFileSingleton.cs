using Newtonsoft.Json;

namespace Zeb.Brant.Com;

/// <summary>An object that lives as JSON in a file named after its type, and is loaded on first use.</summary>
public abstract class ObsFileSingleton<T> where T : ObsFileSingleton<T>, new()
{
    /// <summary>Far more than a few counters and settings.</summary>
    internal const long kMostBytes = 1 << 20;

    public bool IsDirty;

    public static DataFile FileAccessor => ObsFileManager.Instance.Open(typeof(T).Name + ".obs", kMostBytes);

    public static T Instance
    {
        get
        {
            var loaded = ObsFileManager.Instance.Singletons;
            return (T)(loaded.GetValueOrDefault(typeof(T)) ?? (loaded[typeof(T)] = LoadOrCreate()));
        }
    }

    [JsonIgnore]
    public DataFile File => FileAccessor;

    /// <summary>A damaged file is set aside, and what could be read of it, or else the defaults, written in its place.
    /// One that cannot be read at all is no damage: it stays as it is, and the defaults are kept in memory.</summary>
    public static T LoadOrCreate()
    {
        var (_, stored) = FileAccessor.ReadJson<T>(out bool isIntact);
        if (stored != null && isIntact)
            return stored;

        var loaded = stored ?? new T().CreateDefault();
        if (FileAccessor.IsProtected)
            return loaded;

        if (FileAccessor.Exists)
            FileAccessor.MoveAside();
        loaded.IsDirty = !FileAccessor.WriteString(loaded.SerializeToJson());
        return loaded;
    }

    public static void ResetInstance() => ObsFileManager.Instance.Singletons.Remove(typeof(T));

    public virtual T CreateDefault() => new();

    /// <summary>Stays dirty after a failed write, so that the next call tries again.</summary>
    public void TrySave()
    {
        if (IsDirty && File.WriteString(this.SerializeToJson()))
            IsDirty = false;
    }
}
