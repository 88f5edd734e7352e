namespace Zeb.Brant.Server;

// Each form of the database is upgraded to the next, in one transaction, keeping all that it holds.
internal sealed partial class Database
{
    private const long kVersion = 6;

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
    /// An offer counts the battles logged against it and keeps when a list last held it, as it stands for hours after
    /// that: one kept from before offers had a time stands from the upgrade. A defender's losses of the last minutes are
    /// summed, and each attacker's logs taken are known by when they were played.
    /// </summary>
    private const string kBudgetedAndDeduplicated = """
        ALTER TABLE offers ADD COLUMN tries INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE offers ADD COLUMN listed INTEGER NOT NULL DEFAULT 0;
        UPDATE offers SET tries = fought, listed = iif(offered = 0, unixepoch() * 1000, offered);
        CREATE TABLE losses (
            defender INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            time INTEGER NOT NULL,
            trophies INTEGER NOT NULL);
        CREATE INDEX losses_by_defender ON losses (defender, time);
        CREATE TABLE logged (
            attacker INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            played INTEGER NOT NULL,
            digest BLOB NOT NULL,
            taken INTEGER NOT NULL,
            PRIMARY KEY (attacker, played));
        """;

    /// <summary>
    /// With the offers' budget, in the same upgrade: each player's trophy ceiling and what their records brought beyond
    /// it (see <c>GameServer.ClaimTrophies</c>); a player from before has none until they next claim a count. The
    /// defences that the player's game has been sent at login are those up to the time kept here.
    /// </summary>
    private const string kTrophyCeilings = """
        ALTER TABLE players ADD COLUMN ceiling INTEGER;
        ALTER TABLE players ADD COLUMN unvouched INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE players ADD COLUMN seen_defences INTEGER NOT NULL DEFAULT 0;
        PRAGMA user_version = 4;
        """;

    /// <summary>
    /// Each player's count rises at a pace, from the level that it let them reach when it was last reckoned (none for a
    /// player from before); a defender's gains of the last minutes are summed like their losses.
    /// </summary>
    private const string kPaced = """
        ALTER TABLE players ADD COLUMN paced INTEGER;
        ALTER TABLE players ADD COLUMN paced_at INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE gains (
            defender INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            time INTEGER NOT NULL,
            trophies INTEGER NOT NULL);
        CREATE INDEX gains_by_defender ON gains (defender, time);
        PRAGMA user_version = 5;
        """;

    /// <summary>
    /// The kept times and the season's end move with the server's clock, which the latest time seen and how far the
    /// clock stands behind it tell across restarts (see <c>GameServer.KeepClock</c>); a database from before has seen no
    /// time yet.
    /// </summary>
    private const string kSeasonClock = """
        ALTER TABLE season ADD COLUMN latest INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE season ADD COLUMN behind INTEGER NOT NULL DEFAULT 0;
        PRAGMA user_version = 6;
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
            Execute(kBudgetedAndDeduplicated + kTrophyCeilings);
        if (version < 5)
            Execute(kPaced);
        if (version < 6)
            Execute(kSeasonClock);
        return this;
    }
}
