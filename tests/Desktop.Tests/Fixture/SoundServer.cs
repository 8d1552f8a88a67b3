using System.Diagnostics;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>
/// A private PulseAudio server whose only output is a null sink, so a test can hear what the game plays: the game
/// is pointed at it through <see cref="Environment"/>, and <see cref="Record"/> takes what reached the sink.
/// </summary>
public sealed class SoundServer : IDisposable
{
    const string Sink = "juicestand";
    public const int Rate = 44100;

    readonly Process server;
    readonly string folder;
    readonly string socket;

    SoundServer(Process server, string folder, string socket) => (this.server, this.folder, this.socket) = (server, folder, socket);

    public static SoundServer Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "juicestand-sound-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        var socket = Path.Combine(folder, "native");
        var info = Tool.StartInfo("pulseaudio", ["-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes",
            $"--load=module-null-sink sink_name={Sink}", $"--load=module-native-protocol-unix socket={socket}"], null);
        info.Environment["XDG_RUNTIME_DIR"] = folder;
        info.Environment["HOME"] = folder;
        var process = new Process { StartInfo = info };
        Tool.Start(process, "pulseaudio");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!File.Exists(socket))
        {
            if (process.HasExited || DateTime.UtcNow > until)
                throw new InvalidOperationException("the sound server did not open its socket within 15 s");
            Thread.Sleep(50);
        }
        return new SoundServer(process, folder, socket);
    }

    /// <summary>What a program needs in its environment to play through this server.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["PULSE_SERVER"] = "unix:" + socket,
        ["XDG_RUNTIME_DIR"] = folder,
    };

    /// <summary>The sink's sound over the next <paramref name="seconds"/>: 16-bit stereo samples at <see cref="Rate"/>.</summary>
    public short[] Record(int seconds)
    {
        var result = Tool.Run("timeout", [seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "parec", "-s", "unix:" + socket,
            "-d", Sink + ".monitor", "--format=s16le", $"--rate={Rate}", "--channels=2", "--raw"], timeout: TimeSpan.FromSeconds(seconds + 10));
        var samples = new short[result.Output.Length / 2];
        Buffer.BlockCopy(result.Output, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Gone already.
        }
        server.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temporary folder cleaning.
        }
    }
}
