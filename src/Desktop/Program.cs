using JuiceStand.Desktop.Drawing;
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
        if (options.Help || options.Version) ParentConsole.Attach();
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
        LargeAllocations.ReturnToSystem();
        try
        {
            // A screen asked for that the game does not have is refused before anything is read.
            if (options.CheckScreen(JuiceStandGame.ScreenOrder) is { } screenError) return UsageError(screenError);
            var assets = new AssetCatalog(AssetCatalog.Locate());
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
            // The first screen's pictures are found and decoded while the window opens.
            var finding = Task.Run(() => FirstPictures(assets, options.Screen));
            var firstPictures = TextureStore.DecodeEarly(finding);

            var notice = new SaveNotice();
            var dataFolder = DataFolder.Resolve(options.DataDir);
            DataFolderLock? folderLock = null;
            if (dataFolder is null)
            {
                Console.Error.WriteLine("juicestand: there is no home folder and XDG_DATA_HOME is not set, so progress is kept for this session only " +
                    "(--data-dir names a folder for it)");
                notice.Tell(SaveFailure.NotWritable);
            }
            else if ((folderLock = DataFolderLock.TryTake(dataFolder)) is null)
            {
                Console.Error.WriteLine($"juicestand: Juice Stand is already running with this data folder: {Printable.QuotePath(dataFolder)}");
                return 1;
            }
            using var heldLock = folderLock;

            host.Notice = notice;
            host.Pictures = new PictureLists(assets);
            // Opened on its own thread while the window opens; the lock is already held.
            using var store = new StoreOpening(() => dataFolder is null
                ? new MemoryProgressStore()
                : SqliteProgressStore.Open(dataFolder, saveFailed: notice.Tell));
            using var log = new LogWriter(Console.OpenStandardOutput());
            host.DisplayLost = () =>
            {
                store.Dispose();
                log.Dispose();
            };
            // Read while the window opens, once the data folder is known to be free: the window has to wait for
            // none of it, and the first screen (the intro) for none of the fonts.
            var files = GameFiles.ReadAside(assets, finding);
            try
            {
                host.Run(() =>
                {
                    var ready = files.GetAwaiter().GetResult();
                    var app = JuiceStandGame.NewApp(ready.Screens, store.Store, options.Seed);
                    app.Font = ready.Font.Metrics;
                    app.Log.AddSink(log.WriteLine);
                    // Attached before the settings are applied, so a saved value they cannot use is reported.
                    app.Log.AddProblemSink(line => Console.Error.WriteLine("juicestand: " + Printable.Escape(line)));
                    JuiceStandGame.ApplySettings(app, options.Language, SystemLanguage.Read());
                    return app;
                }, options, () =>
                {
                    var ready = files.GetAwaiter().GetResult();
                    return (ready.Font, ready.Plain);
                }, firstPictures);
            }
            catch (HostStartupException)
            {
                // A file the game cannot use is told rather than a window that did not open, display or not.
                files.GetAwaiter().GetResult();
                throw;
            }
            return 0;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or InvalidDataException or HostStartupException
            or DataFolderLockException)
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

    /// <summary>
    /// The first screen's pictures, or none when one of them cannot be read: the check of every picture, which
    /// follows, names it.
    /// </summary>
    static Texture[] FirstPictures(AssetCatalog assets, string? screen)
    {
        try
        {
            return JuiceStandGame.FirstPictures(assets, screen);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    static int UsageError(string message)
    {
        ParentConsole.Attach();
        Console.Error.Write($"juicestand: {message}\n\n{HostOptions.Usage}\n");
        return 2;
    }
}
