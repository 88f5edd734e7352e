using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

/// <summary>The layout editor as a content author opens it, with the inspector, on a copy of the resources.</summary>
public sealed class Workshop : IDisposable
{
    private readonly TempFolder _resources = new();

    public Workshop()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
            Write(Path.GetRelativePath(shipped, file), File.ReadAllText(file));

        Game = Game.Start(Players.PastTutorial, new GameOptions
        {
            FirstScene = nameof(SceneType.Formation),
            IsDevelopment = true,
            SettleSeconds = 0.1,
            Configure = platform => platform with { ResourceRoot = _resources.Path, CacheResources = false },
        });
        InspectorPane.Build().Spawn();
        Game.Step();
    }

    public Game Game { get; }

    public string PathOf(string resource) => Path.Combine(_resources.Path, resource);

    public string Read(string resource) => File.ReadAllText(PathOf(resource));

    public void Write(string resource, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(resource))!);
        File.WriteAllText(PathOf(resource), text);
    }

    /// <summary>The files in and below a folder, by their paths from it.</summary>
    public List<string> Files(string folder) => [.. Directory.GetFiles(PathOf(folder), "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(PathOf(folder), file)).Order(StringComparer.Ordinal)];

    /// <summary>Closes the workshop's game, and plays another on its server meanwhile.</summary>
    public void PlayAs(TestPlayer player, Action<Game> play) => Game.Wait(0.5).Restart(whileClosed: () =>
    {
        using var other = Game.Start(player, new GameOptions { Server = Game.Server });
        play(other);
    });

    public void Dispose()
    {
        using (_resources)
            Game.Dispose();
    }
}
