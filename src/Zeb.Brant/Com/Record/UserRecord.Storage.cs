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

    private readonly RepeatedFailure _saveFailures = new("Saving the record");
    private LastGoodRecord? _spares;

    private static bool UsesPrefs => Version.Parse(Platform.Current.AppVersion) <= Version.Parse(kLastPrefsVersion);
    private static DataFile RecordFile =>
        ObsFileManager.Instance.GetOrCreate(ObsFileDefine.UserRecord, StoredSave.kLargestSave);

    private static DataFile CopyFile =>
        ObsFileManager.Instance.GetOrCreate(ObsFileDefine.LastGoodUserRecord, StoredSave.kLargestSave);

    /// <summary>The save's copy and the local server's uploads, which stand in for what the save cannot give.</summary>
    private LastGoodRecord Spares => _spares ??= new(
        CopyFile, Platform.Current.Services.Find<UploadedRecord>(), Platform.Current.Clock);

    /// <summary>Null when nothing usable is stored. What is damaged is kept under another name, never saved over.</summary>
    /// <exception cref="UnopenedFileException">The save is there but cannot be read, or the game failed on it.</exception>
    public static UserRecord? Load() => Load(out _);

    /// <inheritdoc cref="Load()"/>
    /// <param name="rescue">Set when the save was damaged, for the player to be told.</param>
    public static UserRecord? Load(out SaveRescue? rescue)
    {
        var record = new UserRecord();
        bool isLoaded = UsesPrefs ? record.LoadFromPrefs(out rescue)
            : RecordFile.Exists ? record.LoadFromFile(out rescue)
            : record.LoadFromPrefs(out rescue) || record.LoadGone(out rescue);
        if (!isLoaded)
            return null;

        record.User.Version = Platform.Current.AppVersion;
        record.Migrate();
        record.TakeLatestTimeShown(RecordFile, CopyFile);
        return record;
    }

    /// <summary>After a failure the record is still dirty, so the next tick tries again, and the player is told.</summary>
    public void Save()
    {
        if (!_canSave || RecordFile.IsProtected)
            return;

        // What is kept of the clock is as of now, so that a restart tells the time since.
        KeepMarksOnTheClock();

        try
        {
            if (UsesPrefs)
                SaveToPrefs();
            else
                SaveToFile();
            IsDirty = false;
            ModifiedVersion++;
            _saveFailures.Succeeded();
            Prefs.Instance.isRecordError = false;
        }
        catch (Exception error)
        {
            _saveFailures.Failed(error, full: error.ToString());
            Prefs.Instance.isRecordError = true;
            SetDirty();
            SaveFailureNotice.OfThisRun.Tell(error);
        }
    }

    private static void ReportFailedLoad(string toast, Exception error)
    {
        Log.E($"{toast} {error.Message}");
        TipUiManager.InstanceOrNull?.Show(toast);
    }

    /// <exception cref="UnopenedFileException">The save is there but cannot be read, or the game failed on it.
    /// </exception>
    private bool LoadFromFile(out SaveRescue? rescue)
    {
        try
        {
            var save = StoredSave.Take(RecordFile);
            if (save.Failure is { } failure)
            {
                RecordFile.Protect();
                throw new UnopenedFileException(RecordFile.FullPath, failure);
            }
            var archive = Spares.Read(save, out var damage)
                ?? throw new InvalidDataException("The save holds no player.");
            JsonExtensions.LogFaults(damage, RecordFile.Name);
            bool isWhole = TakeUsable(archive) && save.IsText && damage.Count == 0;
            rescue = isWhole ? null : new SaveRescue(RecordFile.CopyAside(), IsPlayerKept: true);
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or Newtonsoft.Json.JsonException)
        {
            rescue = new SaveRescue(RecordFile.MoveAside(), IsPlayerKept: false);
            ReportFailedLoad("Error occurred while deserializing rec file.", error);
            return false;
        }
        catch (Exception error) when (error is not UnopenedFileException)
        {
            // The fault is the game's, not the file's: the save stays as it is for a version that reads it.
            RecordFile.Protect();
            Log.E($"Loading {RecordFile.Name} failed, and it is left as it is: {error}");
            throw new UnopenedFileException(RecordFile.FullPath, error, isGameError: true);
        }
    }

    /// <summary>A save that is gone is no new player while a copy or the local server holds one.</summary>
    private bool LoadGone(out SaveRescue? rescue)
    {
        rescue = null;
        if (Spares.ReadGone() is not var (archive, from))
            return false;

        Log.W($"{RecordFile.Name} is gone: the player is taken from {from}.");
        TakeUsable(archive);
        bool isCopy = from == ObsFileManager.StoredNameOf(ObsFileDefine.LastGoodUserRecord);
        rescue = new SaveRescue(isCopy ? from : "", IsPlayerKept: true, WasGone: true);
        return true;
    }

    private bool LoadFromPrefs(out SaveRescue? rescue)
    {
        rescue = null;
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
            bool isWhole = TakeUsable((Archive_0_0)archive) && isIntact;
            rescue = isWhole ? null : new SaveRescue(Prefs.Instance.KeepCopy(), IsPlayerKept: true);
            return _cameFromPrefs = true;
        }
        catch (Exception error)
        {
            rescue = new SaveRescue(Prefs.Instance.KeepCopy(), IsPlayerKept: false);
            ReportFailedLoad("Error occurred while loading save data.", error);
            return false;
        }
    }

    /// <summary>
    /// Takes all of a stored record that can be used: what is missing or unusable becomes a new player's. False when
    /// anything had to be given up or replaced.
    /// </summary>
    /// <exception cref="InvalidDataException">The archive holds no player.</exception>
    private bool TakeUsable(Archive_0_0? archive)
    {
        if (archive?.User == null)
            throw new InvalidDataException("The save holds no player.");

        bool isFilled = archive.FillFrom(Create().ToArchive());
        bool isFitted = FitCards(archive.CardInfo!);
        FromArchive(archive);
        bool isRepaired = Repair();
        return !(isFilled || isFitted || isRepaired);
    }

    private void SaveToFile()
    {
        string whole = ToArchive().SerializeToJson();
        if (!RecordFile.WriteString(whole))
            throw new IOException($"{RecordFile.Name} was not written: {RecordFile.Why(RecordFile.LastFailure!)}.",
                RecordFile.LastFailure);
        Spares.Keep(whole, User.Uuid);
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

/// <summary>What a load did with a damaged save.</summary>
/// <param name="KeptAs">The file that holds the damaged content, or will once there is room for it.</param>
/// <param name="IsPlayerKept">False when a new player started.</param>
/// <param name="WasGone">
/// The save was gone, and the player taken from its copy, which <paramref name="KeptAs"/> then names, or from the local
/// server, when it is empty.
/// </param>
public sealed record SaveRescue(string KeptAs, bool IsPlayerKept, bool WasGone = false);
