using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Com;

/// <summary>
/// The spares of the save: the record as last saved whole, kept beside the save, and the local server's last upload of
/// the player. What a damaged save cannot give comes from them, the Uuid above all, which is how the server knows the
/// player; a save that is gone is restored from them (<see cref="ReadGone"/>).
/// <para>
/// The player is the one whom the folder's local account knows, else the one whom the save and the copy agree on
/// (<see cref="PlayerOf"/>). A spare that holds another player is kept as found and never restored in place of the
/// folder's own; of the spares that hold the player, the most whole is restored, and what it lacks is taken from the
/// other (<see cref="SparesOf"/>). Only the game's own whole record is written to the copy, after a save and at most
/// once a minute, and only over a copy of the same player; a damaged copy is kept aside before it is written over
/// (<see cref="Keep"/>).
/// </para>
/// </summary>
/// <param name="copy">The record as last saved whole.</param>
/// <param name="server">The local server's uploads; null when the game plays on another server.</param>
/// <param name="clock">Times the writes of the copy.</param>
public sealed class LastGoodRecord(DataFile copy, UploadedRecord? server, TimeProvider clock)
{
    private static readonly TimeSpan kKeptEvery = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The most that a save keeps of an object, a list and a string: far more than the record holds (its longest list
    /// is the 100 logs of a kind, its longest text a layout of at most 8 K), so that only damage is cut.
    /// </summary>
    private static readonly JsonLimits kLimits = new(MostMembers: 1000, MostItems: 1000, LongestString: 64 << 10,
        JsonBinding.MemberNames(typeof(Archive_0_0)));

    private long? _keptAt;

    /// <summary>The copy's length and time of writing as last checked or written, and whether it may be written.</summary>
    private (long Length, DateTime WrittenAt, bool MayWrite)? _checked;

    private enum Source
    {
        Copy,
        Server,
    }

    /// <summary>
    /// Reads a save: what it holds wins, and what it cannot give, when it is damaged, comes from the spares of its
    /// player. A save that holds another player than the folder's own is damage, and the folder's own is restored in
    /// its place. Of two records run together, the player is the one that a spare knows. Null when none of them holds
    /// the player: no Uuid and too little of the save's player to go on with.
    /// </summary>
    /// <param name="damage">What of the save was skipped, missing, unreadable or unknown, or whose it is.</param>
    public Archive_0_0? Read(StoredSave save, out IReadOnlyList<string> damage)
    {
        var tree = save.Text.ReadStoredTree(typeof(Archive_0_0), kLimits, out var faults, IsKnown);
        if (save is { IsLarge: true, IsTooLong: false })
            LetGoOfLargeRead();
        var archive = Bind(tree, NewPlayer(), out var unusable);

        // The game makes every Uuid as a GUID, so one that is none was damaged, and the spare's is the player's.
        string? uuid = Valid(archive?.User?.Uuid);
        if (uuid == null && archive?.User?.Uuid is { Length: > 0 } damaged)
            unusable = [.. unusable, $"User.Uuid is no Uuid: {damaged}"];
        string? player = PlayerOf(uuid);
        if (uuid != null && player != uuid && Restore(player) is var (restored, from))
        {
            Log.W($"The save holds {uuid}, not the folder's own player: {player} is taken from {from}.");
            damage = [.. faults, .. unusable, $"User.Uuid is another player's: {uuid}"];
            return restored;
        }

        player = uuid ?? player;
        if ((tree == null || faults.Count + unusable.Count > 0) && Restore(player) is var (spare, source))
        {
            Log.W($"The save is completed from {source}.");
            archive = tree == null ? spare : Bind(tree, spare, out _)!;
            archive.User!.Uuid = player!;
        }
        damage = [.. faults, .. tree == null ? ["no object"] : unusable];

        bool hasPlayer = tree?[nameof(Archive_0_0.User)] is JObject user && 2 * user.Count >= UserMembers;
        return archive?.User is { } found && (found.Uuid is { Length: > 0 } || hasPlayer) ? archive : null;
    }

    /// <summary>The player of a save that is gone, from the most whole of the spares that hold the folder's own.</summary>
    /// <returns>Null when none holds one.</returns>
    public (Archive_0_0 Archive, string From)? ReadGone() => Restore(PlayerOf(saved: null));

    /// <summary>
    /// After a save of the whole record. The copy is written only where it holds this player, or nothing: one that
    /// holds another player, or that cannot be read, is left as it is, and one that is damaged is kept aside first.
    /// Another program may write it meanwhile, so a copy that has changed since it was last written is looked at again.
    /// </summary>
    public void Keep(string whole, string uuid)
    {
        long now = clock.GetTimestamp();

        // A clock that went back, as a test's may, leaves nothing waiting.
        if (_keptAt is { } keptAt && clock.GetElapsedTime(keptAt, now) is var since
            && since >= TimeSpan.Zero && since < kKeptEvery)
        {
            return;
        }

        _keptAt = now;
        if (copy.IsProtected || !MayWrite(uuid) || !copy.WriteString(whole))
            return;

        if (StampOfCopy() is var (length, writtenAt))
            _checked = (length, writtenAt, MayWrite: true);
    }

    private bool MayWrite(string uuid)
    {
        if (StampOfCopy() is not var (length, writtenAt))
            return true;
        if (_checked is { } known && known.Length == length && known.WrittenAt == writtenAt)
            return known.MayWrite;

        bool mayWrite = Check(uuid);
        _checked = (length, writtenAt, mayWrite);
        return mayWrite;
    }

    /// <summary>Whether the copy as it is now may be written over with this player's record.</summary>
    private bool Check(string uuid)
    {
        var found = copy.ProtectUnlessFile() ? StoredSave.Read(copy.Folder, copy.Name) : null;
        if (found == null || found.Failure != null)
        {
            copy.Protect();
            Log.W($"{copy.Name} cannot be read, and is left as it is: {copy.Why(found?.Failure ?? copy.LastFailure!)}.");
            return false;
        }
        if (found.Text is not { } text)
            return true;

        var (kept, isWhole) = found.IsTooLong ? (null, false) : Inspect(text);
        if (kept != null && kept != uuid)
        {
            Log.W($"{copy.Name} holds another player, {kept}, and is left as it is.");
            return false;
        }
        if (!isWhole || !found.IsText)
            copy.CopyAside();
        return true;
    }

    /// <summary>Of a linked copy, the file where it leads; null when nothing stands in the copy's place.</summary>
    private (long Length, DateTime WrittenAt)? StampOfCopy()
    {
        if (!copy.Exists)
            return null;

        try
        {
            var file = new FileInfo(AtomicFile.TargetOf(copy.FullPath));
            if (file.Exists)
                return (file.Length, file.LastWriteTimeUtc);
        }
        catch (IOException)
        {
            // What is no file, or a link to nothing, is looked at as it is.
        }
        return (-1, default);
    }

    /// <summary>
    /// The player of the folder: the one whom its local account knows, else the one whom the save and the copy agree
    /// on. A save that names no player cannot disagree with the copy; of a save and a copy that disagree with no
    /// account to tell them apart, the save is the player's own file.
    /// </summary>
    /// <param name="saved">The player whom the save names, if it names one.</param>
    /// <returns>Null when nothing names a player.</returns>
    private string? PlayerOf(string? saved)
    {
        if (Account is not { } account)
            return saved ?? CopiedPlayer();

        // An earlier player of this folder, whom its account also knows, whose save was put back.
        return saved != null && saved != account && server!.Find(saved) != null ? saved : account;
    }

    private string? CopiedPlayer() =>
        copy.ProtectUnlessFile() && StoredSave.Read(copy.Folder, copy.Name) is { Failure: null, IsTooLong: false } found
            ? Inspect(found.Text).Uuid
            : null;

    /// <summary>The player as the spares that hold them give them: the most whole, completed from the other.</summary>
    private (Archive_0_0 Archive, string From)? Restore(string? player)
    {
        var spares = player == null ? [] : SparesOf(player);
        if (spares is not [var best, ..])
            return null;

        var archive = spares is [_, var next] ? Bind(best.Tree, next.Archive, out _)! : best.Archive;
        archive.User!.Uuid = player!;
        return (archive, best.Source == Source.Copy ? copy.Name : "the local server's last upload");
    }

    /// <summary>The spares that hold this player, the most whole first: whole before damaged, then by what they hold.</summary>
    private List<Spare> SparesOf(string player)
    {
        List<Spare> spares = [];
        if (copy.ProtectUnlessFile() && StoredSave.Read(copy.Folder, copy.Name) is
            { Failure: null, IsTooLong: false, Text.Length: > 0 } stored && SpareOf(stored.Text, Source.Copy) is { } kept)
        {
            spares.Add(kept with { IsWhole = kept.IsWhole && stored.IsText });
        }

        // The server's form holds the parts inside the player.
        if (server?.Find(player) is { } uploaded && SpareOf(uploaded, Source.Server) is { } latest)
            spares.Add(latest);
        return [.. spares.Where(spare => spare.Archive.User!.Uuid == player)
            .OrderByDescending(spare => spare.IsWhole)
            .ThenByDescending(spare => spare.IsWhole ? 0 : spare.Held)
            .ThenBy(spare => spare.Source)];
    }

    private static Spare? SpareOf(string text, Source source)
    {
        var tree = source == Source.Copy
            ? text.ReadStoredTree(typeof(Archive_0_0), kLimits, out var faults)
            : ArchiveOfUpload(text.ReadStoredTree(typeof(Rules.Entities.User), kLimits, out faults));
        if (Bind(tree, NewPlayer(), out var unusable) is not { User.Uuid.Length: > 0 } archive)
            return null;

        int held = tree!.Descendants().Count(token => token is JProperty);
        return new(source, tree, archive, IsWhole: faults.Count + unusable.Count == 0, held);
    }

    private static JObject? ArchiveOfUpload(JObject? user)
    {
        if (user == null)
            return null;

        var archive = new JObject { [nameof(Archive_0_0.User)] = user };
        foreach (var part in user.Properties().Where(part => part.Value is JObject).ToList())
        {
            part.Remove();
            archive[part.Name] = part.Value;
        }
        return archive;
    }

    /// <summary>
    /// Once a large save has been read, its bytes and text are garbage that the collector would keep while the copy of
    /// the damaged file is made and the lobby grows on top of it: they are given back at once.
    /// </summary>
    private static void LetGoOfLargeRead()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }

    /// <summary>The player whom the folder's local account knows, as far as the local server can tell now.</summary>
    private string? Account => Valid(server?.Player());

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
    private bool IsKnown(JObject tree) =>
        Valid((tree.SelectToken("User.Uuid") as JValue)?.Value as string) is { } uuid
        && (uuid == Account || uuid == CopiedPlayer() || server?.Find(uuid) != null);

    private static string? Valid(string? uuid) => Guid.TryParse(uuid, out _) ? uuid : null;

    /// <summary>
    /// The player of a copy, and whether it is whole: one JSON object that names its player, as the game writes it.
    /// The player of a damaged copy is read as a save's is.
    /// </summary>
    private static (string? Uuid, bool IsWhole) Inspect(string? text)
    {
        if (text is not { Length: > 0 })
            return (null, false);

        string? written = null;
        bool isWhole = false;
        try
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(text));
            while (reader.Read())
            {
                if (reader is { TokenType: Newtonsoft.Json.JsonToken.PropertyName, Depth: 2, Value: "Uuid" }
                    && reader.Path == "User.Uuid" && written == null)
                {
                    written = reader.ReadAsString() ?? "";
                }
                isWhole = reader is { Depth: 0, TokenType: Newtonsoft.Json.JsonToken.EndObject };
            }
        }
        catch (Newtonsoft.Json.JsonException)
        {
            isWhole = false;
        }
        if (Valid(written) == null)
            written = Bind(text.ReadStoredTree(typeof(Archive_0_0), kLimits, out _), NewPlayer(), out _)?.User?.Uuid;
        return (Valid(written), isWhole && Valid(written) != null);
    }

    /// <param name="Held">How many members it holds, at every depth.</param>
    private sealed record Spare(Source Source, JObject Tree, Archive_0_0 Archive, bool IsWhole, int Held);
}

/// <summary>
/// The player's records as the local server last took them, in the server's form: who the folder's player is, and a
/// spare of the save. Only the executable, which wires the local server, provides it.
/// </summary>
/// <param name="find">
/// The record of the player with this Uuid, or of the latest player when it is null. It throws an
/// <see cref="UnopenedFileException"/> when the server's database cannot be read for now, as when another program holds
/// it: that says nothing of who the player is, so the save is not loaded in that run.
/// </param>
public sealed class UploadedRecord(Func<string?, string?> find)
{
    /// <summary>The folder's player, once the database has answered; a failure is asked again at the next call.</summary>
    private (string? Uuid, bool IsKnown) _player;

    /// <exception cref="UnopenedFileException">The database cannot be read for now.</exception>
    public string? Find(string uuid) => find(uuid);

    /// <summary>
    /// The Uuid of the folder's own player: the latest to bring a record to the local server, as the game of the
    /// folder does at its first login, and computers never do.
    /// </summary>
    /// <exception cref="UnopenedFileException">The database cannot be read for now.</exception>
    public string? Player()
    {
        if (!_player.IsKnown)
            _player = (UuidOf(find(null)), IsKnown: true);
        return _player.Uuid;
    }

    private static string? UuidOf(string? latest)
    {
        if (latest == null)
            return null;

        try
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(latest));
            while (reader.Read())
            {
                if (reader is { TokenType: Newtonsoft.Json.JsonToken.PropertyName, Depth: 1, Value: "Uuid" })
                    return reader.ReadAsString();
            }
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // The server keeps what the game sent, which the game made whole.
        }
        return null;
    }
}
