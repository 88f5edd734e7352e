using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zeb.Testing;

public static class ProcessSignals
{
    private const int kSigterm = 15;

    /// <summary>Asks a process to end, which unlike <see cref="Process.Kill()"/> lets it clean up.</summary>
    public static void Terminate(this Process process)
    {
        if (!process.HasExited)
            kill(process.Id, kSigterm);
    }

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
