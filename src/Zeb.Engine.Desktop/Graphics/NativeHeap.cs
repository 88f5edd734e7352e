using System.Runtime.InteropServices;

namespace Zeb.Engine.Desktop;

/// <summary>
/// The C heap, where a software driver keeps its textures, buffers and compiled shaders. The C library keeps what is
/// freed for later, in the middle of its heap too, so without being asked it seldom gives back what one scene left.
/// </summary>
internal static partial class NativeHeap
{
    private const int kMmapThreshold = -3;

    /// <summary>Textures, render targets and the atlas's pages are at least this large.</summary>
    private const int kLargeBlockBytes = 1 << 20;

    private static bool _canTrim = OperatingSystem.IsLinux();

    /// <summary>
    /// Gives each large block pages of its own, which go back to the system as soon as it is freed. Left to itself,
    /// the C library moves that line up to the largest block freed so far, and then keeps such blocks in its heap.
    /// </summary>
    public static void MapLargeBlocksApart()
    {
        if (!_canTrim)
            return;

        try
        {
            mallopt(kMmapThreshold, kLargeBlockBytes);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _canTrim = false;
        }
    }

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

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);
}
