namespace Zeb.Brant.Formation;

/// <summary>The files that the content tools work on. A relative path starts at the resource folder.</summary>
public static class ContentFiles
{
    public const string Extension = ".yaml";

    public static string Locate(string path) => Path.GetFullPath(path, ResourceStore.Current.Root);

    /// <summary>The content files in and below a folder, by their paths from it and without the extension.</summary>
    public static List<string> List(string folder)
    {
        var files = new List<string>();
        FileUtils.GetAllFiles(Locate(folder), files);
        Log.D($"files count->{files.Count}");
        return [.. files.Where(file => file.EndsWith(Extension, StringComparison.Ordinal))
            .OrderBy(Path.GetDirectoryName, StringComparer.Ordinal).ThenBy(file => file, StringComparer.Ordinal)
            .Select(file => Path.GetRelativePath(Locate(folder), file)[..^Extension.Length])];
    }

    /// <summary>The full paths of the content files that lie directly in a folder.</summary>
    public static IEnumerable<string> DirectlyIn(string folder) =>
        Directory.GetFiles(Locate(folder), "*" + Extension).Order(StringComparer.Ordinal);

    /// <param name="path">With or without the extension.</param>
    public static T ReadYaml<T>(string path) where T : YamlSerializable<T>, new()
    {
        string file = Locate(path.EndsWith(Extension, StringComparison.Ordinal) ? path : path + Extension);
        return YamlSerializable<T>.FromYaml(File.ReadAllText(file))
            ?? throw new InvalidDataException($"'{file}' is empty.");
    }
}
