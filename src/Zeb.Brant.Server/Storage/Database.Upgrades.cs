namespace Zeb.Brant.Server;

// Each form of the database is upgraded to the next, in one transaction, keeping all that it holds.
internal sealed partial class Database
{
    private const long kVersion = 4;

    /// <summary>
    /// Orders are known by player and transaction id, as each player's store numbers its own. An offer keeps when it was
    /// made and the layout offered, and a player when their latest battle ended, so that battles take the time that
    /// they take. Events are found by player.
    /// </summary>
    private const string kPacedAndKeyedByPlayer = """
        CREATE TABLE player_orders (
            transaction_id TEXT,
            player INTEGER NOT NULL,
            info TEXT NOT NULL,
            UNIQUE (player, transaction_id));
        INSERT INTO player_orders (rowid, transaction_id, player, info)
            SELECT rowid, transaction_id, player, info FROM orders ORDER BY rowid;
        DROP TABLE orders;
        ALTER TABLE player_orders RENAME TO orders;
        CREATE INDEX events_by_player ON events (player);
        ALTER TABLE offers ADD COLUMN offered INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE offers ADD COLUMN layout TEXT;
        ALTER TABLE players ADD COLUMN battles_end INTEGER NOT NULL DEFAULT 0;
        PRAGMA user_version = 3;
        """;

    /// <summary>
    /// A player's trophies rise only as fast as battles can be won from the count last taken: each keeps the highest
    /// count that they could hold, and since when; a player from before starts at their count when they next claim one.
    /// The defences that the player's game has been sent at login are those up to the time kept here.
    /// </summary>
    private const string kTrophyCeilings = """
        ALTER TABLE players ADD COLUMN ceiling INTEGER;
        ALTER TABLE players ADD COLUMN ceiling_since INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE players ADD COLUMN seen_defences INTEGER NOT NULL DEFAULT 0;
        PRAGMA user_version = 4;
        """;

    /// <param name="version">The form that the database has now.</param>
    private Database Upgrade(long version)
    {
        // From before offers were kept.
        if (version < 2)
            Execute(kOffers);
        if (version < 3)
            Execute(kPacedAndKeyedByPlayer);
        if (version < 4)
            Execute(kTrophyCeilings);
        return this;
    }
}
