using System.Diagnostics;
using System.Runtime.InteropServices;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>Asks a process to end the way a system shutdown (or Ctrl+C, or a closed terminal) does, so it can clean up after itself.</summary>
public static class Signals
{
    public const int Sighup = 1;
    public const int Sigint = 2;
    public const int Sigterm = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public static void Terminate(Process process) => Send(process, Sigterm);

    public static void Send(Process process, int signal)
    {
        if (!process.HasExited && kill(process.Id, signal) != 0 && !process.HasExited)
            throw new InvalidOperationException($"could not signal process {process.Id}: errno {Marshal.GetLastPInvokeError()}");
    }
}
