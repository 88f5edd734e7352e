using System.Text;

namespace Zeb.Utils;

/// <summary>
/// Whole-file reads and writes. A failed read gives null; a failed write throws and keeps the old file.
/// </summary>
public static class FileUtils
{
    /// <summary>The running game's data folder.</summary>
    public static string kPath => Platform.Current.Data.Root;

    public static void SaveStringTo(string text, string path) => SaveByteTo(Encoding.UTF8.GetBytes(text), path);

    public static void SaveByteTo(byte[] bytes, string path)
    {
        AtomicFile.Write(path, bytes);
        Log.D($"save file [path -> {path}], [bytes cnt -> {bytes.Length}]");
    }

    public static byte[]? LoadBytesFrom(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception)
        {
            Log.W(exception.ToString());
            return null;
        }
    }

    public static string? LoadStringFrom(string path) =>
        LoadBytesFrom(path) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public static string? LoadStringFromPersistentDataPath(string relativePath) =>
        LoadStringFrom($"{kPath}/{relativePath}");

    /// <summary>Appends every file below the folder, a folder's own before those of its subfolders.</summary>
    public static void GetAllFiles(string folder, List<string>? files)
    {
        if (files == null)
        {
            Log.E(new ArgumentNullException(nameof(files)).ToString());
            return;
        }

        files.AddRange(Directory.GetFiles(folder));
        foreach (var subfolder in new DirectoryInfo(folder).GetDirectories())
            GetAllFiles(subfolder.FullName, files);
    }
}
