namespace Zeb.Brant.Com;

/// <summary>
/// The files of the data folder that hold what the player cannot lose. One that is there but cannot be read is no
/// damage: the game then starts on a window that says so, and writes nothing to the folder.
/// (<see cref="GameManager.UnopenedSave"/> is the same rule for the record, as the running game meets it.)
/// </summary>
public static class UnreadableFiles
{
    /// <summary>
    /// The record, the store that held it in older versions, the purchase ledger, the ad counters and the battle logs
    /// that wait for the server.
    /// </summary>
    /// <remarks>Caches are left out: one that cannot be read reads as empty, and is left as it is.</remarks>
    public static IReadOnlyList<string> KeptFiles { get; } =
    [
        ObsFileManager.StoredNameOf(ObsFileDefine.UserRecord),
        SrvCfg.MakeFilename(Prefs.LatestName),
        SrvCfg.MakeFilename(IAPManager.LedgerName),
        SrvCfg.MakeFilename(nameof(ObsFileAds) + ".obs"),
        SrvCfg.MakeFilename(BattleLogOutbox.FileName),
    ];

    /// <summary>
    /// The first of the files that is there and cannot be read: no regular file, or one that cannot be opened. The save
    /// has been read already, by the reader that the load takes it from; the others are only opened, and their first
    /// byte read, since the game reads them whole when it needs them.
    /// </summary>
    /// <param name="others">More files of the folder that must be read, such as the local server's database.</param>
    public static UnopenedFileException? Find(DataFolder data, StoredSave save, params IEnumerable<string> others)
    {
        if (save.Failure is { } unread)
            return new UnopenedFileException(data.PathOf(save.Name), unread);

        foreach (string name in KeptFiles.Where(name => name != save.Name).Concat(others).Where(data.Exists))
        {
            try
            {
                data.Probe(name);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return new UnopenedFileException(data.PathOf(name), failure);
            }
        }
        return null;
    }
}
