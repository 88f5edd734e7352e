namespace Zeb.Core;

/// <summary>
/// The player's files are readable by the player alone: on Unix a data folder is 0700 and its files are 0600.
/// Windows keeps its own rules, so there this changes nothing.
/// </summary>
public static class OwnerOnly
{
    private const UnixFileMode kFolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode kFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>How to open a file that is made, if it is missing, for its owner alone.</summary>
    public static FileStreamOptions Options(FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = kFileMode;
        return options;
    }

    /// <summary>Makes the folder if it is missing, and takes from an existing one, and its files, what others may do.</summary>
    public static void MakeFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        var folder = Directory.CreateDirectory(path, kFolderMode);
        Restrict(folder.FullName, kFolderMode);
        // A link's mode is that of its target, which may lie outside; a pipe, socket or device is another program's.
        foreach (var file in folder.EnumerateFiles()
            .Where(file => file.LinkTarget == null && FileKinds.Of(file.FullName) == FileKind.Regular))
            Restrict(file.FullName, kFileMode);
    }

    /// <summary>
    /// A file that this user may not change, or one on a read-only file system, is left as it is without a word: the
    /// claim of the folder says so when that keeps the game from writing there.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Restrict(string path, UnixFileMode mode)
    {
        try
        {
            var current = File.GetUnixFileMode(path);
            if ((current & ~mode) != 0)
                File.SetUnixFileMode(path, current & mode);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            if (StorageFaults.Of(failure) == StorageFault.Other)
                Log.W($"Others may still read {path}: {failure.Message}");
        }
    }
}
