namespace Zeb.Brant.Tests;

public sealed record GameOptions
{
    /// <summary>The services alone, behind scenes that hold only the shared windows.</summary>
    public static readonly GameOptions ServicesOnly = new() { HasBlankScenes = true, SettleSeconds = 0.25 };

    /// <summary>The same with no network: the quickest way to a record.</summary>
    public static readonly GameOptions RecordOnly = ServicesOnly with { IsOffline = true };

    /// <summary>A server shared with other games. Without one the game gets its own, unless it is offline.</summary>
    public TestServer? Server { get; init; }

    public bool IsOffline { get; init; }
    public bool IsDevelopment { get; init; }
    public bool HasBlankScenes { get; init; }

    /// <summary>Builds the battle scene in place of the game's own builder.</summary>
    public Func<IEnumerable<Node>>? PlayScene { get; init; }
    public string FirstScene { get; init; } = nameof(SceneType.Center);

    /// <summary>Seconds played before a start returns. By default, enough for the lobby to log in and open.</summary>
    public double SettleSeconds { get; init; } = 1.5;

    /// <summary>Replaces parts of the platform, at every start.</summary>
    public Func<Platform, Platform>? Configure { get; init; }

    /// <summary>Runs at every start: the place to script the network and the stand-ins from the very beginning.</summary>
    public Action<Game>? BeforeFirstFrame { get; init; }

    /// <summary>A data folder that outlives the game, in place of a fresh one.</summary>
    public string? DataPath { get; init; }
}
