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

/// <remarks>
/// What the runtime tells of a path says a folder and a link, but takes a pipe, a socket and a device for an empty
/// file. On Linux the kernel tells the kind through <c>statx</c>, whose record it lays out alike on every architecture,
/// so that no update of the runtime or the C library can change what is read. Elsewhere, and where the kernel does not
/// answer (<see cref="Trusted"/>), only what the runtime tells is known.
/// </remarks>
public static class FileKinds
{
    // statx(2): relative to the current folder, following links, asking for the kind alone.
    private const int kCurrentFolder = -100;
    private const uint kAskKind = 0x1;
    private const int kNoSuchCall = 38;

    // The kind's bits of a mode, the same on every Unix.
    private const int kKindMask = 0xF000;
    private const int kPipe = 0x1000;
    private const int kFolder = 0x4000;
    private const int kRegular = 0x8000;
    private const int kLink = 0xA000;
    private const int kSocket = 0xC000;

    private static readonly Lazy<KernelQuery?> Kernel = new(() => Trusted(Ask));

    /// <summary>Asks the kernel what stands at a path.</summary>
    /// <returns>0 with the path's mode, or the system's error number.</returns>
    internal delegate int KernelQuery(string path, out int mode);

    public static FileKind Of(string path) => Of(path, Kernel.Value);

    /// <param name="kernel">What the kernel is asked, or null where only what the runtime tells is known.</param>
    internal static FileKind Of(string path, KernelQuery? kernel)
    {
        if (!Path.Exists(path))
            return FileKind.Missing;
        if (LinkTarget(path) is not { } target)
            return FileKind.BrokenLink;
        if (Directory.Exists(target))
            return FileKind.Folder;
        if (kernel == null || kernel(target, out int mode) != 0)
            return File.Exists(target) ? FileKind.Regular : FileKind.BrokenLink;

        return (mode & kKindMask) switch
        {
            kRegular => FileKind.Regular,
            kFolder => FileKind.Folder,
            kPipe => FileKind.Pipe,
            kSocket => FileKind.Socket,
            kLink => FileKind.BrokenLink,
            _ => FileKind.Device,
        };
    }

    /// <summary>
    /// The kernel's word, where it tells what the current folder is: a kernel older than 4.11 lacks the call, and a
    /// sandbox may refuse it with an error of its choice, as some containers' profiles do, for every path alike.
    /// </summary>
    internal static KernelQuery? Trusted(KernelQuery ask) => OperatingSystem.IsLinux() && ask(".", out _) == 0 ? ask : null;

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

    /// <summary>Where a chain of links ends, or the path itself; null when it leads round in a loop or to nothing.</summary>
    private static string? LinkTarget(string path)
    {
        try
        {
            var entry = new FileInfo(path);
            if (entry.LinkTarget == null)
                return path;

            var target = entry.ResolveLinkTarget(returnFinalTarget: true);
            return target != null && Path.Exists(target.FullName) ? target.FullName : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <returns>0 with the mode, or the system's error number.</returns>
    private static int Ask(string path, out int mode)
    {
        mode = 0;
        try
        {
            var status = new Status();
            if (statx(kCurrentFolder, path, 0, kAskKind, ref status) != 0)
                return Marshal.GetLastPInvokeError();

            mode = status.Mode;
            return (status.Mask & kAskKind) != 0 ? 0 : kNoSuchCall;
        }
        catch (EntryPointNotFoundException)
        {
            return kNoSuchCall;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask,
        ref Status status);

    /// <summary>The start of the kernel's record of a file, and room for the rest of its 256 bytes.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Status
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint User;
        public uint Group;
        public ushort Mode;
    }
}

/// <summary>Something other than a file with bytes stands where a file of the game's is kept.</summary>
public sealed class NotAFileException(string path, FileKind kind)
    : IOException($"{path} is no file but {FileKinds.Describe(kind)}.")
{
    public string FilePath { get; } = path;
    public FileKind Kind { get; } = kind;
}
