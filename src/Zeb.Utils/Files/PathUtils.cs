/*
 * Rewrites the separators in a path to suit the running system or a named one. It works on the
 * text alone and does not touch the disk.
 */
namespace Zeb.Utils;

public static class PathUtils
{
    public static bool IsLinux() => OperatingSystem.IsLinux();

    public static bool IsWindow() => OperatingSystem.IsWindows();

    public static bool IsMac() => OperatingSystem.IsMacOS();

    public static string ToPath(string path) => ToOSPath(path);

    /// <summary>
    /// On any other system the path comes back as it is, without the converters' null check.
    /// </summary>
    public static string ToOSPath(string path) =>
        IsLinux() ? ToLinuxPath(path) : IsWindow() ? ToWindowPath(path) : IsMac() ? ToMacPath(path) : path;

    public static string ToLinuxPath(string path) => Replace(path, '\\', '/');

    /// <summary>
    /// Mixed separators become uniform: a/b\c gives a\b\c.
    /// </summary>
    public static string ToWindowPath(string path) => Replace(path, '/', '\\');

    public static string ToMacPath(string path) => ToLinuxPath(path);

    private static string Replace(string path, char separator, char with)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace(separator, with);
    }
}
