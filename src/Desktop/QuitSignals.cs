using System.Runtime.InteropServices;

namespace JuiceStand.Desktop;

/// <summary>
/// The signals that ask the game to quit (SIGINT from Ctrl+C, SIGTERM from a shutdown, SIGHUP from a closed
/// terminal), caught from start-up to the very end of Main. Each one only asks: the frame loop ends, the store
/// closes, and the process exits 0. A second signal while the store is closing asks again and is ignored; were
/// the handlers gone by then, it would kill the process half way through.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool requested;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Ask),
        ];
    }

    public bool Requested => requested;

    void Ask(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
