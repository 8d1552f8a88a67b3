using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace JuiceStand.Desktop;

/// <summary>
/// Keeps the native libraries' chatter off standard output (which carries only the game's log) and, unless
/// the player asked for it with --verbose, off standard error too.
/// </summary>
static unsafe class NativeMessages
{
    public static bool Verbose { get; private set; }

    public static void Install(bool verbose)
    {
        Verbose = verbose;
        // raylib prints with printf (standard output) unless given a callback.
        Raylib.SetTraceLogCallback(&OnTraceLog);
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.None);
        if (!verbose && OperatingSystem.IsLinux()) SilenceAlsa();
    }

    /// <summary>A host message, shown only with --verbose.</summary>
    public static void Note(string message)
    {
        if (Verbose) Console.Error.WriteLine("juicestand: " + message);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnTraceLog(int level, sbyte* format, sbyte* args)
    {
        if (!Verbose) return;
        var text = Logging.GetLogMessage((nint)format, (nint)args);
        var label = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "WARNING",
            TraceLogLevel.Error => "ERROR",
            TraceLogLevel.Fatal => "FATAL",
            TraceLogLevel.Debug => "DEBUG",
            _ => "INFO",
        };
        Console.Error.WriteLine($"raylib {label}: {text}");
    }

    // ALSA reports a machine without a sound card straight to standard error, many lines of it, while the
    // audio device is probed. Its error handler is process-wide, so setting it here also quiets the copy of
    // the library that raylib's audio backend opens.
    static void SilenceAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&IgnoreAlsaError);
    }

    // The real handler is variadic; the extra arguments are never read, so the fixed part is all it needs.
    [UnmanagedCallersOnly]
    static void IgnoreAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
