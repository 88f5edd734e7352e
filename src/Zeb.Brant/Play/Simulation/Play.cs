namespace Zeb.Brant.Play;

public enum GameState
{
    Unstart = 0,
    Running = 1,
    Suspend = 2,
    Over = 3,
}

/// <summary>The tags by which the scene steers the simulation. They sit on the runtime system's entity.</summary>
public static class Play
{
    /// <summary>Exists for as long as a battle scene does.</summary>
    public record struct AtScene(GameState GameState, bool Win)
    {
        public static AtScene Default => new(GameState.Unstart, Win: false);
    }

    public struct GameOver;

    public record struct LeaveScene(bool Reload);

    public struct NeedCheckAttackerAllDie;
}
