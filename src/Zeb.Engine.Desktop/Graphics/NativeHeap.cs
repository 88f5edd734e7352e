using System.Runtime.InteropServices;

namespace Zeb.Engine.Desktop;

/// <summary>
/// The C heap, where a software driver keeps its textures, buffers and compiled shaders. The C library keeps what is
/// freed for later, in the middle of its heap too, so without being asked it seldom gives back what one scene left.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _canTrim = OperatingSystem.IsLinux();

    /// <summary>Returns the heap's free pages to the system. Where the C library cannot, nothing happens.</summary>
    public static void GiveBackFreed()
    {
        if (!_canTrim)
            return;

        try
        {
            malloc_trim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _canTrim = false;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint keep);
}
