namespace Zeb.Brant.Com;

/// <summary>
/// Starts the server that runs inside the game, through the executable, and decides what a database that it could not
/// open means for the run. A full disk passes once there is room: while the folder holds a player, the game plays on
/// offline and says so as it says a save that fails, and once the disk has room again the server is started again,
/// and the game logs in at once. Any other fault, or a full disk before there is any player to keep, ends
/// the run, so that the window says it (<see cref="Unusable"/>).
/// </summary>
/// <param name="start">
/// Starts a server on the game's address, and hears, on any thread, why it could not open its database.
/// </param>
/// <param name="holdsPlayer">Whether the data folder holds a player, whom a full disk must not make start again.</param>
/// <param name="isFull">Whether the disk of the data folder is still full.</param>
public sealed class LocalServerStarts(Runtime runtime, Action<Action<IOException>> start, bool holdsPlayer,
    Func<bool> isFull)
{
    /// <summary>Seconds of real time between looks at a full disk: as often as a failed save is tried, or less.</summary>
    public const double RetrySeconds = 5;

    /// <summary>Why the run ended: the database cannot be used, and waiting would not change that.</summary>
    public IOException? Unusable { get; private set; }

    /// <summary>How many times the server has been started.</summary>
    internal int Starts { get; private set; }

    public void Start()
    {
        Starts++;
        start(failure => runtime.Post(() => Failed(failure)));
    }

    private void Failed(IOException failure)
    {
        if (!holdsPlayer || StorageFaults.Of(failure) != StorageFault.DiskFull)
        {
            Unusable = failure;
            runtime.QuitRequested = true;
            return;
        }
        WaitForRoom(failure);
    }

    /// <summary>
    /// A request sent now waits at the server's socket until it serves, and logs in first, so the lobby need not wait for
    /// its next heartbeat.
    /// </summary>
    private static void ComeOnline()
    {
        if (StartKeeper.InstanceOrNull is { Failure: null })
            Http.Instance.Get(SrvCfg.Instance.BaseUrl, MsgType.Client_HeartBeat, null, null, null);
    }

    /// <summary>Only a disk with room is tried again, so that a disk that stays full fills no log.</summary>
    private void WaitForRoom(IOException failure)
    {
        SaveFailureNotice.OfThisRun.Tell(failure);
        double due = runtime.Clock.RealNow + RetrySeconds;
        runtime.Post(LookWhenDue);

        void LookWhenDue()
        {
            if (runtime.QuitRequested)
                return;

            if (runtime.Clock.RealNow < due)
            {
                runtime.Post(LookWhenDue);
            }
            else if (isFull())
            {
                WaitForRoom(failure);
            }
            else
            {
                Log.I("The disk has room again: the local server starts again.");
                Start();
                ComeOnline();
            }
        }
    }
}
