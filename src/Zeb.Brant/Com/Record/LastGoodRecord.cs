using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Com;

/// <summary>
/// The record as last saved whole, kept beside the save, so that what a damaged save cannot give comes from it: the
/// Uuid above all, which is how the server knows the player. Where there is no such copy yet, as in a folder of an
/// older version, the local server's last upload of the player stands in for it. Only the game's own whole record is
/// written to it, after a save and at most once a minute, and only over a copy of the same player or of none
/// (<see cref="Keep"/>). A save that is gone is this copy, or the local server's upload (<see cref="ReadGone"/>).
/// </summary>
public sealed class LastGoodRecord
{
    private static readonly TimeSpan kKeptEvery = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The most that a save keeps of an object, a list and a string: far more than the record holds (its longest list
    /// is the 100 logs of a kind, its longest text a layout of at most 8 K), so that only damage is cut.
    /// </summary>
    private static readonly JsonLimits kLimits = new(MostMembers: 1000, MostItems: 1000, LongestString: 64 << 10,
        JsonBinding.MemberNames(typeof(Archive_0_0)));

    private long? _keptAt;

    /// <summary>Whether this run may write the copy: decided at its first write.</summary>
    private bool? _mayKeep;

    private static DataFile Copy =>
        ObsFileManager.Instance.GetOrCreate(ObsFileDefine.LastGoodUserRecord, StoredSave.kLargestSave);

    /// <summary>
    /// Reads a save: what it holds wins, and what it cannot give, when it is damaged, comes from the copy, or failing
    /// that from the local server. Of two records run together, the player is the one that the copy or the local server
    /// knows. Null when none of them holds the player: no Uuid and too little of the save's player to go on with.
    /// </summary>
    /// <param name="damage">What of the save was skipped, missing, unreadable or unknown.</param>
    public static Archive_0_0? Read(StoredSave save, out IReadOnlyList<string> damage)
    {
        var tree = save.Text.ReadStoredTree(typeof(Archive_0_0), kLimits, out var faults, IsKnown);
        if (save is { IsLarge: true, IsTooLong: false })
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

    /// <summary>The player of a save that is gone: from the copy, or failing that the local server's latest.</summary>
    /// <returns>Null when neither holds one.</returns>
    public static (Archive_0_0 Archive, string From)? ReadGone() => Spare(uuid: null);

    /// <summary>
    /// Once a large save has been read, its bytes and text are garbage that the collector would keep while the copy of
    /// the damaged file is made and the lobby grows on top of it: they are given back at once.
    /// </summary>
    private static void LetGoOfLargeRead()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }

    /// <summary>
    /// After a save of the whole record. The copy is written only where it holds this player, or none: a copy that
    /// holds another player, or that cannot be read, is left as it is for this run.
    /// </summary>
    public void Keep(string whole, string uuid)
    {
        long now = Environment.TickCount64;
        if (now - _keptAt < kKeptEvery.TotalMilliseconds || !(_mayKeep ??= MayKeep(uuid)))
            return;

        _keptAt = now;
        Copy.WriteString(whole);
    }

    private static bool MayKeep(string uuid)
    {
        var copy = StoredSave.Read(Platform.Current.Data, Copy.Name);
        if (copy.Failure != null)
        {
            Copy.Protect();
            Log.W($"{Copy.Name} cannot be read, and is left as it is: {Copy.Why(copy.Failure)}.");
            return false;
        }
        if (UuidOf(copy) is not { } kept || kept == uuid)
            return true;

        Log.W($"{Copy.Name} holds another player, {kept}, and is left as it is.");
        return false;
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

    /// <summary>Whether the copy or the local server knows the player of a record found in a save.</summary>
    private static bool IsKnown(JObject tree) =>
        tree.SelectToken("User.Uuid") is JValue { Value: string uuid } && Guid.TryParse(uuid, out _)
        && (UuidOf(StoredSave.Read(Platform.Current.Data, Copy.Name)) == uuid
            || Platform.Current.Services.Find<UploadedRecord>()?.Find(uuid) != null);

    /// <summary>The player of a copy as the game wrote it, and else as much of it as can be read.</summary>
    private static string? UuidOf(StoredSave copy)
    {
        if (copy.Text is not { Length: > 0 } text)
            return null;

        string? written = null;
        try
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(text));
            while (written == null && reader.Read())
            {
                if (reader is { TokenType: Newtonsoft.Json.JsonToken.PropertyName, Depth: 2, Value: "Uuid" }
                    && reader.Path == "User.Uuid")
                {
                    written = reader.ReadAsString() ?? "";
                }
            }
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // A damaged copy is read as a save is.
        }
        if (!Guid.TryParse(written, out _))
            written = Bind(text.ReadStoredTree(typeof(Archive_0_0), kLimits, out _), NewPlayer(), out _)?.User?.Uuid;
        return Guid.TryParse(written, out _) ? written : null;
    }

    /// <summary>What stands in for the save: of the same player, when the save still names one.</summary>
    private static (Archive_0_0 Archive, string From)? Spare(string? uuid)
    {
        var stored = Copy.ProtectUnlessFile() ? StoredSave.Read(Platform.Current.Data, Copy.Name) : null;
        if (stored is { Text.Length: > 0, IsTooLong: false }
            && Bind(stored.Text.ReadStoredTree(typeof(Archive_0_0), kLimits, out _), NewPlayer(), out _) is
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
