namespace Zeb.Core;

/// <summary>Why a file could not be written, in the kinds that a player can do something about.</summary>
public enum StorageFault
{
    Other,
    DiskFull,
    ReadOnly,
    NoPermission,
}

public static class StorageFaults
{
    // On Unix an IOException carries the errno, on Windows the error as an HRESULT.
    private const int kNoSpace = 28;
    private const int kReadOnlyFileSystem = 30;
    private const int kWindowsDiskFull = unchecked((int)0x80070070);
    private const int kWindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int kWindowsWriteProtected = unchecked((int)0x80070013);
    private const int kWindowsSharingViolation = unchecked((int)0x80070020);
    private const int kWindowsLockViolation = unchecked((int)0x80070021);
    private static readonly int kWouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;

    public static StorageFault Of(Exception failure) => failure switch
    {
        UnauthorizedAccessException => StorageFault.NoPermission,
        IOException { HResult: kNoSpace or kWindowsDiskFull or kWindowsHandleDiskFull } => StorageFault.DiskFull,
        IOException { HResult: kReadOnlyFileSystem or kWindowsWriteProtected } => StorageFault.ReadOnly,
        { InnerException: { } inner } => Of(inner),
        _ => StorageFault.Other,
    };

    /// <summary>The reason in words, as it follows "cannot be written: ".</summary>
    public static string Describe(Exception failure) => Of(failure) switch
    {
        StorageFault.DiskFull => "the disk is full",
        StorageFault.ReadOnly => "the file system is read-only",
        StorageFault.NoPermission => $"the user {Environment.UserName} has no permission to write to it",
        _ => Innermost(failure).Message,
    };

    /// <summary>True when a file could not be opened because another process has it locked.</summary>
    public static bool IsLockedByAnother(IOException failure) =>
        failure.HResult == kWouldBlock || failure.HResult is kWindowsSharingViolation or kWindowsLockViolation;

    private static Exception Innermost(Exception failure) =>
        failure.InnerException is { } inner ? Innermost(inner) : failure;
}
