namespace Zeb.Core;

/// <summary>Why a file or folder could not be used, in the kinds that a player can do something about.</summary>
public enum StorageFault
{
    Other,
    DiskFull,
    ReadOnly,
    NoPermission,

    /// <summary>The place holds no ordinary files, as a virtual file system does not.</summary>
    NotFound,

    /// <summary>A part of the path is a file, where a folder would have to be.</summary>
    NotAFolder,

    /// <summary>A folder stands where a file should be.</summary>
    IsAFolder,

    /// <summary>The disk or its driver reported an error.</summary>
    DeviceError,

    /// <summary>Another program holds the file locked.</summary>
    InUse,

    /// <summary>A pipe, socket, device or broken link stands where a file should be (<see cref="NotAFileException"/>).</summary>
    NotAFile,

    /// <summary>A newer version of the program wrote the file, in a form that this one does not know (<see cref="NewerFileException"/>).</summary>
    Newer,
}

/// <summary>A file in a form newer than this version of the program knows, which it must neither use nor change.</summary>
/// <param name="version">The file's form.</param>
/// <param name="known">The newest form that this version knows.</param>
public sealed class NewerFileException(string path, long version, long known)
    : IOException($"{path} is of version {version}, newer than this version's {known}, and is left as it is.")
{
    public string FilePath { get; } = path;
}

public static class StorageFaults
{
    // On Unix an IOException carries the errno, on Windows the error as an HRESULT.
    private const int kIoError = 5;
    private const int kNoSpace = 28;
    private const int kReadOnlyFileSystem = 30;
    private const int kWindowsCrcError = unchecked((int)0x80070017);
    private const int kWindowsDiskFull = unchecked((int)0x80070070);
    private const int kWindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int kWindowsWriteProtected = unchecked((int)0x80070013);
    private const int kWindowsSharingViolation = unchecked((int)0x80070020);
    private const int kWindowsLockViolation = unchecked((int)0x80070021);
    private static readonly int kWouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;

    /// <summary>Less room than this is no room: a database's smallest growth, its index beside it, takes 32 KB.</summary>
    private const long kLeastRoom = 1 << 20;

    public static StorageFault Of(Exception failure) => failure switch
    {
        NotAFileException { Kind: FileKind.Folder } => StorageFault.IsAFolder,
        NotAFileException => StorageFault.NotAFile,
        NewerFileException => StorageFault.Newer,
        UnauthorizedAccessException => StorageFault.NoPermission,
        DirectoryNotFoundException => StorageFault.NotAFolder,
        FileNotFoundException => StorageFault.NotFound,
        IOException { HResult: kNoSpace or kWindowsDiskFull or kWindowsHandleDiskFull } => StorageFault.DiskFull,
        IOException { HResult: kReadOnlyFileSystem or kWindowsWriteProtected } => StorageFault.ReadOnly,
        IOException { HResult: kIoError or kWindowsCrcError } => StorageFault.DeviceError,
        IOException locked when IsLockedByAnother(locked) => StorageFault.InUse,
        { InnerException: { } inner } => Of(inner),
        _ => StorageFault.Other,
    };

    /// <summary>The fault, told apart by what stands at the path, since the system says "no access" for a folder.</summary>
    public static StorageFault OfFile(Exception failure, string path) =>
        Directory.Exists(path) ? StorageFault.IsAFolder : Of(failure);

    /// <summary>The reason in words, as it follows "cannot be written: ".</summary>
    /// <param name="path">The file or folder that failed, to name the part of it that is in the way.</param>
    public static string Describe(Exception failure, string? path = null) => Describe(Of(failure), failure, path);

    /// <inheritdoc cref="Describe(Exception, string?)"/>
    public static string Describe(StorageFault fault, Exception failure, string? path) => fault switch
    {
        StorageFault.NotAFile or StorageFault.IsAFolder when failure is NotAFileException { FilePath: var file, Kind: var kind }
            && path != null && file != Path.GetFullPath(path) =>
            $"{FileKinds.Describe(kind)} stands in the place of its file {Path.GetFileName(file)}",
        StorageFault.DiskFull => "the disk is full",
        StorageFault.ReadOnly => "the file system is read-only",
        StorageFault.NoPermission => $"the user {Environment.UserName} has no permission to use it",
        StorageFault.NotFound => "the system makes no files or folders there",
        StorageFault.NotAFolder when path != null && FileInTheWay(path) is { } file => $"{file} is a file, not a folder",
        StorageFault.NotAFolder => "a part of the path is a file, not a folder",
        StorageFault.IsAFolder => "it is a folder, not a file",
        StorageFault.DeviceError => "the disk reported an error",
        StorageFault.InUse => "another program is using it",
        StorageFault.Newer => "a newer version wrote it",
        StorageFault.NotAFile when failure is NotAFileException { Kind: var kind } => $"{FileKinds.Describe(kind)} stands in its place",
        _ => Innermost(failure).Message,
    };

    /// <summary>The part of a path that is a file and so holds nothing, if any is.</summary>
    public static string? FileInTheWay(string path)
    {
        for (string? part = Path.GetDirectoryName(Path.GetFullPath(path)); part != null; part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
                return part;
        }
        return null;
    }

    /// <summary>
    /// A failure of a kind, as the system would report it, for a fault that a library reports in words of its own.
    /// </summary>
    public static IOException Failure(StorageFault fault, string message) => new(message, fault switch
    {
        StorageFault.DiskFull => OperatingSystem.IsWindows() ? kWindowsDiskFull : kNoSpace,
        StorageFault.ReadOnly => OperatingSystem.IsWindows() ? kWindowsWriteProtected : kReadOnlyFileSystem,
        StorageFault.DeviceError => OperatingSystem.IsWindows() ? kWindowsCrcError : kIoError,
        StorageFault.InUse => OperatingSystem.IsWindows() ? kWindowsLockViolation : kWouldBlock,
        _ => 0,
    });

    /// <summary>
    /// Whether the disk that holds the folder is full, or all but full: for a library that tells a write that found no
    /// room in words of its own, as an error of the disk, and for what waits for room before it tries again.
    /// </summary>
    public static bool HasNoRoom(string folder)
    {
        try
        {
            // The system keeps a share of some disks for its administrator, who may write there still.
            var disk = new DriveInfo(Path.GetFullPath(folder));
            return (Environment.IsPrivilegedProcess ? disk.TotalFreeSpace : disk.AvailableFreeSpace) < kLeastRoom;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>True when a file could not be opened because another process has it locked.</summary>
    public static bool IsLockedByAnother(IOException failure) =>
        failure.HResult == kWouldBlock || failure.HResult is kWindowsSharingViolation or kWindowsLockViolation;

    private static Exception Innermost(Exception failure) =>
        failure.InnerException is { } inner ? Innermost(inner) : failure;
}
