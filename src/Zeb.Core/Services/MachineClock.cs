using System.Runtime.InteropServices;

namespace Zeb.Core;

/// <summary>
/// The machine's clock. On Linux its elapsed time is the time since boot, which runs on while the machine sleeps, so that
/// waking is time that passed rather than a jump of the clock. Elsewhere it is the system's own elapsed time, which may
/// stand still while the machine sleeps: waking is then a jump ahead by the time slept, which holds the marks that move
/// with jumps back by as much.
/// </summary>
public sealed class MachineClock : TimeProvider
{
    public static readonly MachineClock Instance = new();

    private const int kBootTime = 7;
    private const long kNanosecondsPerSecond = 1_000_000_000;

    /// <summary>Decided once, so that every stamp of a run is of the same kind.</summary>
    private static readonly bool s_countsSleep = OperatingSystem.IsLinux() && ReadBootTime(out _);

    private MachineClock()
    {
    }

    public override long TimestampFrequency => s_countsSleep ? kNanosecondsPerSecond : System.TimestampFrequency;

    public override long GetTimestamp()
    {
        if (!s_countsSleep)
            return System.GetTimestamp();

        ReadBootTime(out long stamp);
        return stamp;
    }

    private static bool ReadBootTime(out long nanoseconds)
    {
        bool isRead = clock_gettime(kBootTime, out var time) == 0;
        nanoseconds = time.Seconds * kNanosecondsPerSecond + time.Nanoseconds;
        return isRead;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out Timespec time);
}
