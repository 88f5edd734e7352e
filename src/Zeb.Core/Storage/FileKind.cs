using System.Runtime.InteropServices;

namespace Zeb.Core;

/// <summary>What stands at a path, a link followed to its target.</summary>
public enum FileKind
{
    Missing,

    /// <summary>A file that holds bytes: the only kind that the game reads or changes.</summary>
    Regular,
    Folder,

    /// <summary>A named pipe, which blocks whoever opens it until another program writes to it.</summary>
    Pipe,
    Socket,

    /// <summary>A device, such as a disk or an endless source of bytes.</summary>
    Device,

    /// <summary>A link that leads to nothing, or round in a loop.</summary>
    BrokenLink,
}

public static class FileKinds
{
    // The runtime's own status of a file, whose mode is the second field and whose kinds are the same on every Unix.
    private const int kModeOffset = 4;
    private const int kStatusSize = 256;
    private const int kKindMask = 0xF000;
    private const int kPipe = 0x1000;
    private const int kCharDevice = 0x2000;
    private const int kFolder = 0x4000;
    private const int kBlockDevice = 0x6000;
    private const int kRegular = 0x8000;
    private const int kSocket = 0xC000;

    private static bool s_canAsk = !OperatingSystem.IsWindows();

    public static FileKind Of(string path)
    {
        if (!Path.Exists(path))
            return FileKind.Missing;
        if (!s_canAsk || AskedKindOf(path) is not { } kind)
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;

        return kind;
    }

    /// <summary>The kind in words, as it follows "is".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.BrokenLink => "a link that leads to no file",
        FileKind.Missing => "nothing",
        _ => "a file",
    };

    /// <summary>Null when the system could not be asked; a link that cannot be followed is broken.</summary>
    private static FileKind? AskedKindOf(string path)
    {
        byte[] status = new byte[kStatusSize];
        try
        {
            if (Stat(path, status) != 0)
                return Path.Exists(path) ? FileKind.BrokenLink : FileKind.Missing;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            s_canAsk = false;
            return null;
        }

        return (BitConverter.ToInt32(status, kModeOffset) & kKindMask) switch
        {
            kRegular => FileKind.Regular,
            kFolder => FileKind.Folder,
            kPipe => FileKind.Pipe,
            kSocket => FileKind.Socket,
            kCharDevice or kBlockDevice => FileKind.Device,
            _ => FileKind.Device,
        };
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}

/// <summary>Something other than a file with bytes stands where a file of the game's is kept.</summary>
public sealed class NotAFileException(string path, FileKind kind)
    : IOException($"{path} is no file but {FileKinds.Describe(kind)}.")
{
    public string FilePath { get; } = path;
    public FileKind Kind { get; } = kind;
}
