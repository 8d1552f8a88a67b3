using System.Runtime.InteropServices;

namespace JuiceStand.Desktop;

/// <summary>
/// The signals that ask the game to quit (SIGINT from Ctrl+C, SIGTERM from a shutdown, SIGHUP from a closed
/// terminal), caught from start-up until the process is gone. Each one only asks: the frame loop ends, the
/// store closes, and the process exits 0. A further signal while the store is closing asks again and is
/// ignored; were the handlers released before the end, it would kill the process half way through.
/// </summary>
static class QuitSignals
{
    // Held for the life of the process: a registration that is collected or disposed stops catching.
    static PosixSignalRegistration[]? registrations;
    static volatile bool requested;

    public static bool Requested => requested;

    public static void Catch() => registrations ??=
    [
        PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask),
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask),
        PosixSignalRegistration.Create(PosixSignal.SIGHUP, Ask),
    ];

    static void Ask(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }
}
