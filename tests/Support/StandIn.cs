using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Zeb.Testing;

/// <summary>What may stand in a file's place and is no file, made for a test of what finds it there.</summary>
public static class StandIn
{
    private const UnixFileMode kOwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Makes one of the kind at the path. A named pipe blocks whoever opens it until another program opens its other
    /// end; a device stands as a link to an endless one, and a broken link as one to a path beside it that is not there.
    /// </summary>
    /// <param name="mode">That of a named pipe, for its owner to read and write unless another is given.</param>
    /// <returns>What must stay open while it stands: the socket that listens at a socket's path, or null.</returns>
    public static IDisposable? Make(FileKind kind, string path, UnixFileMode mode = kOwnerOnly)
    {
        switch (kind)
        {
            case FileKind.Folder:
                Directory.CreateDirectory(path);
                return null;
            case FileKind.Pipe:
                if (mkfifo(path, (uint)mode) != 0)
                    throw new IOException($"Cannot make a named pipe at {path}: error {Marshal.GetLastPInvokeError()}.");
                return null;
            case FileKind.Socket:
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            case FileKind.Device:
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            case FileKind.BrokenLink:
                File.CreateSymbolicLink(path, path + ".gone");
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "A file or nothing is no stand-in.");
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
