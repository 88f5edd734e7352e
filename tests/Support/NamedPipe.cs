using System.Runtime.InteropServices;

namespace Zeb.Testing;

/// <summary>A named pipe, which blocks whoever opens it until another program opens its other end.</summary>
public static class NamedPipe
{
    /// <summary>Makes one at the path, for its owner to read and write unless a mode is given.</summary>
    public static void Make(string path, UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite)
    {
        if (mkfifo(path, (uint)mode) != 0)
            throw new IOException($"Cannot make a named pipe at {path}: error {Marshal.GetLastPInvokeError()}.");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
