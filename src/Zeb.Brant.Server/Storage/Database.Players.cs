using Microsoft.Data.Sqlite;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

internal sealed partial class Database
{
    /// <summary>Of so many players at most, the levels of their cards are kept, as <see cref="RecordedCards"/> read them.</summary>
    private const int kMostCardLevels = 4096;

    private const string kSelectPlayers = "SELECT id, uuid, nickname, level, trophies, layout FROM players ";

    /// <summary>
    /// The card levels of each player's record as last read, with the text that they were read from: the text that the
    /// database holds says whether they still hold, whatever was written or undone since.
    /// </summary>
    private readonly Dictionary<int, (string Text, Dictionary<string, int> Levels)> _cardLevels = [];

    public Player Player(int id) => FindPlayer(id) ?? throw new KeyNotFoundException($"No player has the id {id}.");

    public Player? FindPlayer(int id) => Query(kSelectPlayers + "WHERE id = $1", ReadPlayer, id).SingleOrDefault();

    public Player? FindPlayerByUuid(string uuid) =>
        Query(kSelectPlayers + "WHERE uuid = $1", ReadPlayer, uuid).SingleOrDefault();

    /// <summary>Ignores letter case.</summary>
    public Player? FindPlayerByName(string nickname) =>
        Query(kSelectPlayers + "WHERE nickname = $1", ReadPlayer, nickname).SingleOrDefault();

    public int AddPlayer(string uuid) => (int)Number("INSERT INTO players (uuid) VALUES ($1) RETURNING id", uuid);

    /// <summary>Adds a computer opponent, or replaces the one with that nickname.</summary>
    public void PutComputerPlayer(Player player) => Execute("""
        INSERT INTO players (nickname, level, trophies, layout) VALUES ($1, $2, $3, $4)
        ON CONFLICT (nickname) DO UPDATE SET level = $2, trophies = $3, layout = $4
        """, player.Nickname, player.Level, player.Trophies, player.Layout);

    public bool DeletePlayer(int id) => Execute("DELETE FROM players WHERE id = $1", id) > 0;

    public void SetNickname(int id, string name) => Execute("UPDATE players SET nickname = $2 WHERE id = $1", id, name);

    public void SetLayout(int id, string layout) => Execute("UPDATE players SET layout = $2 WHERE id = $1", id, layout);

    public void SetTrophies(int id, int count) => Execute("UPDATE players SET trophies = $2 WHERE id = $1", id, count);

    /// <summary>
    /// The highest count that the player could hold, none for a player from before; and what their records brought
    /// beyond it, which their counts are ranked without.
    /// </summary>
    public (int? Count, int Unvouched) Ceiling(int id) => Query(
        "SELECT ceiling, unvouched FROM players WHERE id = $1",
        row => (row.IsDBNull(0) ? (int?)null : row.GetInt32(0), row.GetInt32(1)), id).Single();

    public void SetCeiling(int id, int count, int unvouched) => Execute(
        "UPDATE players SET ceiling = $2, unvouched = $3 WHERE id = $1", id, count, unvouched);

    /// <param name="most">Above which the ceiling never goes.</param>
    public void RaiseCeiling(int id, int by, int most) =>
        Execute("UPDATE players SET ceiling = min($3, ceiling + $2) WHERE id = $1", id, by, most);

    /// <summary>The count up to which the pace let the player rise when it was last reckoned, none for a player from before.</summary>
    public (int? Level, DateTimeOffset Time) Pace(int id) => Query("SELECT paced, paced_at FROM players WHERE id = $1",
        row => (row.IsDBNull(0) ? (int?)null : row.GetInt32(0), DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(1))),
        id).Single();

    public void SetPace(int id, int level, DateTimeOffset time) => Execute(
        "UPDATE players SET paced = $2, paced_at = $3 WHERE id = $1", id, level, time.ToUnixTimeMilliseconds());

    /// <summary>What the player's defences have won since their game was last sent them, at login.</summary>
    public int UnseenDefenceGains(int id) => (int)Number("""
        SELECT coalesce(sum(max(0, json_extract(log, '$.DefenderTrophiesChange'))), 0) FROM battles
        WHERE defender = $1 AND ticks > (SELECT seen_defences FROM players WHERE id = $1)
        """, id);

    public void SeeDefences(int id) => Execute("""
        UPDATE players SET seen_defences = (SELECT coalesce(max(ticks), 0) FROM battles WHERE defender = $1)
        WHERE id = $1
        """, id);

    /// <summary>
    /// The level of the record that the player last sent, which <see cref="SetRecord"/> keeps beside it, and the level
    /// of each of its cards, read from it without the rest; null for a computer.
    /// </summary>
    public (int Level, IReadOnlyDictionary<string, int> Cards)? RecordedCards(int id)
    {
        var rows = Query(
            "SELECT level, json_extract(record, '$.CardInfo.Cards') FROM players WHERE id = $1 AND record IS NOT NULL",
            row => (Level: row.GetInt32(0), Cards: row[1] as string), id);
        if (rows is not [var (level, text)])
            return null;
        if (text == null)
            return (level, new Dictionary<string, int>());

        if (!_cardLevels.TryGetValue(id, out var known) || known.Text != text)
        {
            if (_cardLevels.Count >= kMostCardLevels)
                _cardLevels.Clear();
            var cards = text.DeserializeJson<List<Card>>() ?? [];
            _cardLevels[id] = known = (text, cards.ToDictionary(card => card.Name, card => card.Level));
        }
        return (level, known.Levels);
    }

    /// <param name="json">The user as it is stored, written before the request's turn.</param>
    public void SetRecord(int id, User user, string json) => Execute(
        "UPDATE players SET level = $2, trophies = $3, version = $4, record = $5 WHERE id = $1",
        id, user.Level, user.Trophies, user.Version, json);

    /// <summary>
    /// The record that the player with this Uuid last uploaded, or the latest player's when it is null, read from the
    /// database at this path without opening it for writing. Null when there is none, or the database is damaged, or is
    /// of a newer form than this server knows, which is told from its bytes before SQLite opens it.
    /// </summary>
    /// <exception cref="UnopenedFileException">
    /// The database cannot be read for now, as when another program holds it: that says nothing of what it holds, so it
    /// is the caller's to ask again, and not to take it for a database without the player.
    /// </exception>
    public static string? LastRecord(string path, string? uuid)
    {
        if (!File.Exists(path) || Newer(path) != null)
            return null;

        try
        {
            try
            {
                return LastRecord(path, uuid, whole: false);
            }
            catch (SqliteException failure) when (IsStorageFault(failure)
                && StorageFaults.HasNoRoom(Path.GetDirectoryName(Path.GetFullPath(path))!))
            {
                // On a full disk even a reader cannot make the index that the write-ahead log needs beside the database.
                // Read as a file that nothing changes, it gives all that was last moved into it from the log, which is
                // everything when the server last stopped as it should.
                return LastRecord(path, uuid, whole: true);
            }
        }
        catch (SqliteException failure) when (IsStorageFault(failure))
        {
            Log.W($"The local server's database {path} cannot be read for now: {failure.Message}");
            throw new UnopenedFileException(path, StorageFaults.Failure(FaultOf(failure, path), failure.Message));
        }
        catch (SqliteException failure)
        {
            Log.W($"The local server's database {path} gives no record: {failure.Message}");
            return null;
        }
    }

    /// <param name="whole">Reads the database file alone, with no lock and nothing made beside it.</param>
    private static string? LastRecord(string path, string? uuid, bool whole)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = whole ? $"{new Uri(Path.GetFullPath(path)).AbsoluteUri}?immutable=1" : path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = WaitSeconds,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        if ((long)command.ExecuteScalar()! > kVersion)
            return null;

        command.CommandText = """
            SELECT record FROM players WHERE record IS NOT NULL AND ($1 IS NULL OR uuid = $1)
            ORDER BY id DESC LIMIT 1
            """;
        command.Parameters.AddWithValue("$1", (object?)uuid ?? DBNull.Value);
        return command.ExecuteScalar() as string;
    }

    /// <summary>People's records in the order of their first login. An empty version matches all.</summary>
    public List<User> Records(string version, bool isAscending, int page, int pageSize) => Query("""
        SELECT id, uuid, record FROM players WHERE record IS NOT NULL AND $1 IN ('', version)
        ORDER BY id * $2 LIMIT $3 OFFSET $4
        """, ReadRecord, version, isAscending ? 1 : -1, pageSize, Offset(page, pageSize));

    /// <summary>An order whose transaction id the player has reported before is ignored.</summary>
    /// <param name="kept">How many of the player's latest orders stay.</param>
    public void AddOrders(int player, IEnumerable<MsgClient.OrderInfo> orders, int kept)
    {
        foreach (var order in orders)
        {
            Execute("INSERT INTO orders VALUES (nullif($1, ''), $2, $3) ON CONFLICT DO NOTHING",
                order.transactionId, player, order.SerializeToJson());
        }
        Execute("""
            DELETE FROM orders WHERE player = $1
                AND rowid NOT IN (SELECT rowid FROM orders WHERE player = $1 ORDER BY rowid DESC LIMIT $2)
            """, player, kept);
    }

    /// <param name="kept">How many of the player's latest events stay.</param>
    public void AddEvent(int player, DateTimeOffset time, string report, int kept) => Execute("""
        INSERT INTO events VALUES ($1, $2, $3);
        DELETE FROM events WHERE player = $1
            AND rowid NOT IN (SELECT rowid FROM events WHERE player = $1 ORDER BY rowid DESC LIMIT $4)
        """, player, time.ToUnixTimeSeconds(), report, kept);

    private static Player ReadPlayer(SqliteDataReader row) => new(
        row.GetInt32(0), row[1] as string, row[2] as string, row.GetInt32(3), row.GetInt32(4), row[5] as string);

    private static User ReadRecord(SqliteDataReader row)
    {
        var user = row.GetString(2).DeserializeJson<User>()!;
        (user.Id, user.Uuid) = (row.GetInt32(0), row.GetString(1));
        return user;
    }
}
