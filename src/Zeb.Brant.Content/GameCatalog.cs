namespace Zeb.Brant.Content;

/// <summary>Everything that the game has authored in code: its scenes by name, and its other assets by path.</summary>
public static class GameCatalog
{
    public const string FirstScene = "Splash";

    public static Catalog Create() => new Catalog()
        .AddMaskTextures()
        .AddGameScene(nameof(SceneType.Center), CenterScene.Build)
        .AddGameScene(nameof(SceneType.Play), PlayScene.Build)
        .AddGameScene(MidTestScene.Name, MidTestScene.Build)
        .AddGameScene(nameof(SceneType.Formation), FormationScene.Build)
        .AddGameScene(FirstScene, SplashScene.Build);

    /// <summary>
    /// Adds a scene whose builder and objects can rely on the services, also when the game starts in it. While the
    /// save could not be read, each is the window that says so.
    /// </summary>
    public static Catalog AddGameScene(this Catalog catalog, string name, Func<IEnumerable<Node>> build) =>
        catalog.AddScene(name, () =>
        {
            StartUp.Ensure();
            return GameManager.Instance.UnopenedSave is { } unopened
                ? UnusableFolderScene.BuildUnopened(unopened, UnusableFolderScene.Command)
                : build();
        });
}
