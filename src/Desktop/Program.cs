using System.Text;
using JuiceStand.Engine;
using JuiceStand.Game;

namespace JuiceStand.Desktop;

/// <summary>
/// Start-up: the command line, the assets, the saved progress, then the window. Exit status 0 after a normal
/// close, 1 when the game cannot start or loses a file it needs, 2 for a bad command line.
/// </summary>
static class Program
{
    public static int Main(string[] args)
    {
        var parsed = HostOptions.Parse(args);
        if (parsed.Options is not { } options) return UsageError(parsed.Error!);
        if (options.Help)
        {
            Console.Out.Write(HostOptions.Usage + "\n");
            return 0;
        }
        if (options.Version)
        {
            Console.Out.Write("Juice Stand " + GameVersion.Text + "\n");
            return 0;
        }
        return Run(options, new DesktopHost());
    }

    /// <summary>Starts the game in the given host (the render benchmark brings one that counts its frames).</summary>
    internal static int Run(HostOptions options, DesktopHost host)
    {
        // Caught from here to the end, so a signal while the store closes cannot cut the closing short.
        QuitSignals.Catch();
        try
        {
            var assets = new AssetCatalog(AssetCatalog.Locate());
            var screens = JuiceStandGame.BuildScreens(assets);
            if (options.CheckScreen(screens.Names) is { } screenError) return UsageError(screenError);
            var fontPath = assets.FontPath("game");
            // raylib speaks (on standard output, by default) as soon as the font check calls it.
            try
            {
                NativeMessages.Install(options.Verbose);
            }
            catch (Exception e) when (WindowLibrary.CannotLoad(e))
            {
                Console.Error.WriteLine("juicestand: " + WindowLibrary.Problem(e));
                return 1;
            }
            FontCheck.Verify(fontPath);

            var dataFolder = DataFolder.Resolve(options.DataDir);
            using var folderLock = DataFolderLock.TryTake(dataFolder);
            if (folderLock is null)
            {
                Console.Error.WriteLine($"juicestand: Juice Stand is already running with this data folder: {Printable.Escape(dataFolder)}");
                return 1;
            }

            var notice = new SaveNotice();
            host.Notice = notice;
            // Opened on its own thread while the window opens; the lock is already held.
            using var store = new StoreOpening(() => SqliteProgressStore.Open(dataFolder, saveFailed: notice.Tell));
            using var log = new LogWriter(Console.OpenStandardOutput());
            host.Run(() =>
            {
                var app = new App(screens, store.Store, options.Seed);
                JuiceStandGame.ApplySettings(app);
                app.Log.AddSink(log.WriteLine);
                app.Log.AddProblemSink(line => Console.Error.WriteLine("juicestand: " + Printable.Escape(line)));
                return app;
            }, options, fontPath);
            return 0;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or InvalidDataException or HostStartupException)
        {
            Console.Error.WriteLine("juicestand: " + Printable.Escape(e.Message));
            return 1;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("juicestand: the game stopped on an unexpected error: " + e);
            return 1;
        }
    }

    static int UsageError(string message)
    {
        Console.Error.Write($"juicestand: {message}\n\n{HostOptions.Usage}\n");
        return 2;
    }
}

/// <summary>
/// The game's log on standard output, one line each, flushed at once (tests and tools read it live). A line
/// break inside a message would split it in two for the reader, so it is written as a space.
/// </summary>
sealed class LogWriter(Stream output) : IDisposable
{
    readonly StreamWriter writer = new(output, new UTF8Encoding(false)) { NewLine = "\n" };
    bool broken;

    public void WriteLine(string line)
    {
        if (broken) return;
        try
        {
            writer.WriteLine(line.Contains('\n') || line.Contains('\r') ? line.ReplaceLineEndings(" ") : line);
            writer.Flush();
        }
        catch (IOException)
        {
            // Nobody reads standard output any more (a closed pipe); the game goes on without its log.
            broken = true;
        }
    }

    public void Dispose() => writer.Dispose();
}
