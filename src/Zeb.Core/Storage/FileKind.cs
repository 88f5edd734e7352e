using System.Runtime.InteropServices;

namespace Zeb.Core;

/// <summary>What stands at a path, through any links.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A device, a FIFO or a socket: nothing that the game can read or replace as a file.</summary>
    Other,
}

public static class FileKinds
{
    private const int kTypeMask = 0xF000;
    private const int kRegular = 0x8000;
    private const int kFolder = 0x4000;
    private const int kNoEntry = 2;
    private const int kNotAFolder = 20;

    /// <summary>
    /// The kind of the file at the end of a path's links; a dangling link is missing, and a path that cannot be looked
    /// at (a loop of links, a folder that may not be searched) is of another kind.
    /// </summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows())
            return File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Folder : FileKind.Missing;

        // The runtime's own status call has one layout on every Unix, where the C library's differs by system.
        var status = new byte[256];
        if (Stat(path, status) != 0)
            return Marshal.GetLastPInvokeError() is kNoEntry or kNotAFolder ? FileKind.Missing : FileKind.Other;
        return (BitConverter.ToInt32(status, 4) & kTypeMask) switch
        {
            kRegular => FileKind.Regular,
            kFolder => FileKind.Folder,
            _ => FileKind.Other,
        };
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
