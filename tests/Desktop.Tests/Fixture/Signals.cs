using System.Diagnostics;
using System.Runtime.InteropServices;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>Asks a process to end the way a system shutdown does, so it can clean up after itself.</summary>
public static class Signals
{
    const int Sigterm = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public static void Terminate(Process process)
    {
        if (!process.HasExited && kill(process.Id, Sigterm) != 0 && !process.HasExited)
            throw new InvalidOperationException($"could not signal process {process.Id}: errno {Marshal.GetLastPInvokeError()}");
    }
}
