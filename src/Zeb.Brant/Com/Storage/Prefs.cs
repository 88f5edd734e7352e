namespace Zeb.Brant.Com;

/// <summary>A key-value store in one file. Changes stay in memory until a save. Safe to call from any thread.</summary>
public sealed class Prefs
{
    public const string LatestName = "Prefs.bin";
    private const string kOldName = "Record.bin";

    /// <summary>Set when saving the record has failed. The store then refuses to save for the rest of the run.</summary>
    public bool isRecordError;

    private readonly Lock _locker = new();
    /// <summary>Older versions kept the record here, so it may be as long as a save.</summary>
    private readonly DataFile _file = new(SrvCfg.MakeFilename(LatestName), StoredSave.kLargestSave);
    private Dictionary<string, Entry> _entries = [];
    private Task _saving = Task.CompletedTask;

    /// <summary>Where the file was kept when it was found damaged.</summary>
    private string? _keptAs;

    public static Prefs Instance => StartKeeper.Instance.Prefs;

    public bool IsExists => _file.Exists;
    public bool IsLoaded { get; private set; }

    public Prefs Init()
    {
        Migrate();
        LoadPrefs();
        return this;
    }

    public void Migrate()
    {
        lock (_locker)
            _file.TakeOver(kOldName);
    }

    public void LoadPrefs()
    {
        lock (_locker)
        {
            var (read, stored) = _file.ReadJson<Dictionary<string, Entry>>(out bool isIntact);

            // The store may hold the only copy of an older record, so what can be read of it is written in place.
            if (read && (stored == null || !isIntact))
            {
                _keptAs = _file.MoveAside();
                if (stored != null)
                    _file.WriteString(stored.SerializeToJson());
            }
            _entries = stored ?? [];
            IsLoaded = true;
        }
    }

    public string GetString(string key, string defaultValue = "") => Get(key)?.Text ?? defaultValue;

    public void SetString(string key, string data) => Set(key, new Entry(data, null));

    public byte[] GetBytes(string key) => [.. Get(key)?.Bytes ?? []];

    public void SetBytes(string key, byte[] bytes) => Set(key, new Entry(null, [.. bytes]));

    public void DeleteKey(string key)
    {
        lock (_locker)
            _entries.Remove(key);
    }

    public void DeleteAllPrefs()
    {
        lock (_locker)
            _entries.Clear();
    }

    public void SaveAsync()
    {
        lock (_locker)
        {
            if (isRecordError)
                Log.E("Prefs: User record error. Dont save record!");
            else
                _saving = _saving.ContinueWith(_ => Save(), TaskScheduler.Default);
        }
    }

    public void Save()
    {
        // A failure is logged by the file, once for as long as it lasts.
        lock (_locker)
            _file.WriteString(_entries.SerializeToJson());
    }

    /// <summary>Blocks until every save that was started has ended.</summary>
    public void WaitForSaves() => _saving.Wait();

    /// <summary>Keeps the file as it was loaded under another name, and returns that name.</summary>
    /// <remarks>The copy may have to wait for room: <see cref="DataFile.MoveAside"/>.</remarks>
    public string KeepCopy()
    {
        lock (_locker)
            return _keptAs ??= _file.CopyAside();
    }

    private Entry? Get(string key)
    {
        lock (_locker)
            return _entries.GetValueOrDefault(key);
    }

    private void Set(string key, Entry entry)
    {
        lock (_locker)
            _entries[key] = entry;
    }

    private sealed record Entry(string? Text, byte[]? Bytes);
}
