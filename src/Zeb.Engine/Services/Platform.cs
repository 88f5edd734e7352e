namespace Zeb.Engine;

/// <summary>Everything that a game takes from the machine it runs on. Tests replace any of it.</summary>
public sealed record Platform
{
    /// <summary>Where the resources lie that are packaged with the game.</summary>
    public static readonly string PackagedResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public required DataFolder Data { get; init; }
    public string ResourceRoot { get; init; } = PackagedResources;

    /// <summary>Off while content is being authored, so that every load sees the file as it is now.</summary>
    public bool CacheResources { get; init; } = true;

    public TimeProvider Clock { get; init; } = MachineClock.Instance;
    public Random Random { get; init; } = new();
    public ServiceRegistry Services { get; init; } = new();

    /// <summary>On while the game runs with its developer tools.</summary>
    public bool IsDevelopment { get; init; }

    public DeviceInfo Device { get; init; } = DeviceInfo.ThisMachine;
    public string AppId { get; init; } = AppDomain.CurrentDomain.FriendlyName;
    public string AppVersion { get; init; } = typeof(Platform).Assembly.GetName().Version!.ToString(3);
    public Action<string> OpenUrl { get; set; } = _ => { };
    public Action<string> CopyToClipboard { get; set; } = _ => { };

    public static Platform Current => Runtime.Current.Platform;

    /// <summary>The device's local date and time.</summary>
    public DateTime Now => DateTime.SpecifyKind(Clock.GetLocalNow().DateTime, DateTimeKind.Local);
}
