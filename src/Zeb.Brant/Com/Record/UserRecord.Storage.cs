namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    private const string kArchiveVersionKey = "ArchiveVersion";

    /// <summary>The last version of the game that kept the record in the preference store.</summary>
    private const string kLastPrefsVersion = "1.2.0";

    private static readonly Dictionary<string, Func<IArchive>> ArchiveDict = new()
    {
        [Define.ArchiveVersion] = () => new Archive_0_0(),
    };

    /// <summary>The older form stays in the preference store until the record file has been written.</summary>
    private bool _cameFromPrefs;

    private readonly SaveFailureNotice _saveFailureNotice = new();

    private static bool UsesPrefs => Version.Parse(Platform.Current.AppVersion) <= Version.Parse(kLastPrefsVersion);
    private static DataFile RecordFile => ObsFileManager.Instance.GetOrCreate(ObsFileDefine.UserRecord);

    /// <summary>Null when nothing usable is stored. What is damaged is kept under another name, never saved over.</summary>
    public static UserRecord? Load()
    {
        var record = new UserRecord();
        if (!(UsesPrefs || !RecordFile.Exists ? record.LoadFromPrefs() : record.LoadFromFile()))
            return null;

        record.User.Version = Platform.Current.AppVersion;
        record.Migrate();
        return record;
    }

    /// <summary>After a failure the record is still dirty, so the next tick tries again, and the player is told.</summary>
    public void Save()
    {
        if (!_canSave || RecordFile.IsProtected)
            return;

        try
        {
            if (UsesPrefs)
                SaveToPrefs();
            else
                SaveToFile();
            IsDirty = false;
            ModifiedVersion++;
        }
        catch (Exception error)
        {
            Log.E($"Save all exception: {error}");
            Prefs.Instance.isRecordError = true;
            SetDirty();
            _saveFailureNotice.Tell(error);
        }
    }

    private static void ReportFailedLoad(string toast, Exception error)
    {
        DeviceLog.Error($"{toast} {error.Message}");
        TipUiManager.InstanceOrNull?.Show(toast);
    }

    private bool LoadFromFile()
    {
        try
        {
            var archive = RecordFile.ReadString().text.DeserializeJson<Archive_0_0>(out bool isIntact);
            FromArchive(archive ?? throw new InvalidDataException("The file holds no record."));
            if (Repair() || !isIntact)
                RecordFile.CopyAside();
            return true;
        }
        catch (Exception error)
        {
            RecordFile.MoveAside();
            ReportFailedLoad("Error occurred while deserializing rec file.", error);
            return false;
        }
    }

    private bool LoadFromPrefs()
    {
        string version = Prefs.Instance.GetString(kArchiveVersionKey);
        Log.D($"archiveVersion -> {version}");
        if (version.Length == 0)
            return false;

        try
        {
            var archive = ArchiveDict[version]();
            bool isIntact = archive.FromPrefs();
            while (archive.Upgrade() is { } next)
                archive = next;
            FromArchive((Archive_0_0)archive);
            if (Repair() || !isIntact)
                Prefs.Instance.KeepCopy();
            return _cameFromPrefs = true;
        }
        catch (Exception error)
        {
            Prefs.Instance.KeepCopy();
            ReportFailedLoad("Error occurred while loading save data.", error);
            return false;
        }
    }

    private void SaveToFile()
    {
        if (!RecordFile.WriteString(ToArchive().SerializeToJson()))
            throw new IOException($"{RecordFile.Name} was not written.", RecordFile.LastFailure);
        if (!_cameFromPrefs)
            return;

        _cameFromPrefs = false;
        Archive_0_0.RemoveFromPrefs();
        Prefs.Instance.SaveAsync();
    }

    private void SaveToPrefs()
    {
        Prefs.Instance.SetString(kArchiveVersionKey, Define.ArchiveVersion);
        foreach (var (key, text) in ToArchive().ToTexts())
            Prefs.Instance.SetString(key, text);
        Prefs.Instance.SaveAsync();
    }
}
