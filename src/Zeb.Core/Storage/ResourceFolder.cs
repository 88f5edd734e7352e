namespace Zeb.Core;

/// <summary>Packaged, read-only text files below one folder.</summary>
public class ResourceFolder(string root)
{
    private readonly Dictionary<string, string?> _texts = [];

    public string Root { get; } = Path.GetFullPath(root);
    public bool IsCached { get; init; } = true;

    /// <summary>
    /// The text at a path such as "Data/Unit", with or without its extension; null when there is none.
    /// </summary>
    public string? LoadText(string path)
    {
        if (IsCached && _texts.TryGetValue(path, out string? cached))
            return cached;

        return _texts[path] = FindFile(path) is { } file ? File.ReadAllText(file) : null;
    }

    /// <summary>The paths, without extension, of the files in and below a folder, in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        if (Resolve(folder) is not { } directory || !Directory.Exists(directory))
            return [];

        return [.. Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Root, file), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];
    }

    private string? FindFile(string path)
    {
        if (Resolve(path) is not { } full)
            return null;
        if (File.Exists(full))
            return full;

        string directory = Path.GetDirectoryName(full)!;
        return Directory.Exists(directory)
            ? Directory.EnumerateFiles(directory).FirstOrDefault(file => Path.ChangeExtension(file, null) == full)
            : null;
    }

    private string? Resolve(string path)
    {
        string full = Path.GetFullPath(Path.Combine(Root, path));
        return Path.GetRelativePath(Root, full).StartsWith("..", StringComparison.Ordinal) ? null : full;
    }
}
