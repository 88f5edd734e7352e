using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Com;

/// <summary>
/// The record as last saved whole, kept beside the save, so that what a damaged save cannot give comes from it: the
/// Uuid above all, which is how the server knows the player. Where there is no such copy yet, as in a folder of an
/// older version, the local server's last upload of the player stands in for it. Only the game's own whole record is
/// written to it, after a save and at most once a minute; a run that started a new player writes it only where there is
/// none, so a copy that could still hold the player is never written over.
/// </summary>
public sealed class LastGoodRecord
{
    /// <summary>Larger than any record that the game writes by far, and still quick to read.</summary>
    public const long kLargestSave = 64L << 20;

    private static readonly TimeSpan kKeptEvery = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The most that a save keeps of an object, a list and a string: far more than the record holds (its longest list
    /// is the 100 logs of a kind, its longest text a layout of at most 8 K), so that only damage is cut.
    /// </summary>
    private static readonly JsonLimits kLimits = new(MostMembers: 1000, MostItems: 1000, LongestString: 64 << 10,
        JsonBinding.MemberNames(typeof(Archive_0_0)));

    /// <summary>A save of this size leaves garbage worth giving back before the lobby is built.</summary>
    private const long kLargeSave = 4 << 20;

    private static bool s_hasReadLarge;

    private long? _keptAt;

    /// <summary>Set on a record that was loaded, whose player the copy may hold from then on.</summary>
    public bool IsLoaded { get; set; }

    private static DataFile Copy => ObsFileManager.Instance.GetOrCreate(ObsFileDefine.LastGoodUserRecord);

    /// <summary>
    /// Reads a save: what it holds wins, and what it cannot give, when it is damaged, comes from the copy, or failing
    /// that from the local server. Null when none of them holds the player: no Uuid and too little of the save's
    /// player to go on with.
    /// </summary>
    /// <param name="damage">What of the save was skipped, missing, unreadable or unknown.</param>
    public static Archive_0_0? Read(string save, out IReadOnlyList<string> damage)
    {
        var tree = save.ReadStoredTree(typeof(Archive_0_0), kLimits, out var faults);
        LetGoOfLargeRead();
        var archive = Bind(tree, NewPlayer(), out var unusable);

        // The game makes every Uuid as a GUID, so one that is none was damaged, and the spare's is the player's.
        string? uuid = archive?.User?.Uuid is { Length: > 0 } read && Guid.TryParse(read, out _) ? read : null;
        if (uuid == null && archive?.User?.Uuid is { Length: > 0 } damaged)
            unusable = [.. unusable, $"User.Uuid is no Uuid: {damaged}"];
        if ((tree == null || faults.Count + unusable.Count > 0) && Spare(uuid) is { } spare)
        {
            Log.W($"The save is completed from {spare.From}.");
            archive = tree == null ? spare.Archive : Bind(tree, spare.Archive, out _)!;
            if (uuid == null)
                archive.User!.Uuid = spare.Archive.User!.Uuid;
        }
        damage = [.. faults, .. tree == null ? ["no object"] : unusable];

        bool hasPlayer = tree?[nameof(Archive_0_0.User)] is JObject user && 2 * user.Count >= UserMembers;
        return archive?.User is { } found && (found.Uuid is { Length: > 0 } || hasPlayer) ? archive : null;
    }

    /// <summary>
    /// Reads a data file's text, or nothing of one too large to come from the game. Null when the file is there but
    /// cannot be read, which is no damage.
    /// </summary>
    /// <param name="isText">False when bytes had to be left out, or the whole file.</param>
    public static string? ReadText(DataFile file, out bool isText)
    {
        long length = Platform.Current.Data.Exists(file.Name) ? SizeOf(file) : 0;
        if (length > kLargestSave)
        {
            Log.W($"{file.Name} holds {length} bytes, more than a save can: it is not read.");
            isText = false;
            return "";
        }
        s_hasReadLarge |= length > kLargeSave;
        var (read, text) = file.ReadString(out isText);
        return read || !file.Exists ? text : null;
    }

    /// <summary>
    /// Once a large save has been read, its bytes and text are garbage that the collector would keep while the copy of
    /// the damaged file is made and the lobby grows on top of it: they are given back at once.
    /// </summary>
    private static void LetGoOfLargeRead()
    {
        if (!s_hasReadLarge)
            return;

        s_hasReadLarge = false;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }

    /// <summary>After a save of the whole record.</summary>
    public void Keep(string whole)
    {
        long now = Environment.TickCount64;
        if (now - _keptAt < kKeptEvery.TotalMilliseconds || !IsLoaded && Copy.Exists)
            return;

        _keptAt = now;
        Copy.WriteString(whole);
    }

    private static int UserMembers => typeof(Rules.Entities.User).GetProperties().Length
        + typeof(Rules.Entities.User).GetFields().Length;

    /// <summary>A new player's record without a Uuid, so that one that is missing can still be taken from a spare.</summary>
    private static Archive_0_0 NewPlayer()
    {
        var archive = UserRecord.Create().ToArchive();
        archive.User!.Uuid = "";
        return archive;
    }

    private static Archive_0_0? Bind(JObject? tree, Archive_0_0 template, out IReadOnlyList<string> damage)
    {
        damage = [];
        return tree == null ? null : (Archive_0_0)tree.BindStored(typeof(Archive_0_0), template, out damage);
    }

    /// <summary>What stands in for the save: of the same player, when the save still names one.</summary>
    private static (Archive_0_0 Archive, string From)? Spare(string? uuid)
    {
        if (Copy.Exists && ReadText(Copy, out _) is { Length: > 0 } copy
            && Bind(copy.ReadStoredTree(typeof(Archive_0_0), kLimits, out _), NewPlayer(), out _) is
            { User.Uuid.Length: > 0 } kept && (uuid == null || kept.User.Uuid == uuid))
        {
            return (kept, Copy.Name);
        }

        // The server's form holds the parts inside the player.
        if (Platform.Current.Services.Find<UploadedRecord>()?.Find(uuid) is not { } uploaded
            || uploaded.ReadStoredTree(typeof(Rules.Entities.User), kLimits, out _) is not { } user)
        {
            return null;
        }
        var archive = new JObject { [nameof(Archive_0_0.User)] = user };
        foreach (var part in user.Properties().Where(part => part.Value is JObject).ToList())
        {
            part.Remove();
            archive[part.Name] = part.Value;
        }
        return Bind(archive, NewPlayer(), out _) is { User.Uuid.Length: > 0 } restored
            ? (restored, "the local server's last upload")
            : null;
    }

    private static long SizeOf(DataFile file)
    {
        try
        {
            return new FileInfo(Platform.Current.Data.PathOf(file.Name)).Length;
        }
        catch (IOException)
        {
            // Whether it can be read at all is for the reading to say.
            return 0;
        }
    }
}

/// <summary>
/// The player's record as the local server last took it, in the server's form: for a save that holds no player and
/// has no copy beside it. Only the executable, which wires the local server, provides it.
/// </summary>
/// <param name="find">The record of the player with this Uuid, or of the latest player when it is null.</param>
public sealed class UploadedRecord(Func<string?, string?> find)
{
    public string? Find(string? uuid) => find(uuid);
}
