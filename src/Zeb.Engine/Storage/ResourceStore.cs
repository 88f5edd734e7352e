namespace Zeb.Engine;

/// <summary>The game's packaged, read-only content: text files below one folder, and the catalog's assets.</summary>
public sealed class ResourceStore(string root, Catalog catalog) : ResourceFolder(root)
{
    private readonly Dictionary<string, object> _assets = [];

    public static ResourceStore Current => Runtime.Current.Resources;

    /// <summary>The catalog's asset at a path; null when there is none of that type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_assets.TryGetValue(path, out object? asset) && catalog.Assets.TryGetValue(path, out var build))
            _assets[path] = asset = build();
        return asset as T;
    }
}
