namespace Zeb.Engine;

/// <summary>What a game has authored in code: its scenes by name and its other assets by resource path.</summary>
public sealed class Catalog
{
    private readonly Dictionary<string, Func<IEnumerable<Node>>> _scenes = [];
    private readonly Dictionary<string, Func<object>> _assets = [];

    public IReadOnlyDictionary<string, Func<IEnumerable<Node>>> Scenes => _scenes;
    public IReadOnlyDictionary<string, Func<object>> Assets => _assets;

    /// <summary>Adds a scene as the function that builds its root objects.</summary>
    public Catalog AddScene(string name, Func<IEnumerable<Node>> build)
    {
        _scenes[name] = build;
        return this;
    }

    /// <summary>Adds an asset that is built when it is first loaded.</summary>
    public Catalog AddAsset(string path, Func<object> build)
    {
        _assets[path] = build;
        return this;
    }
}
