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
            var assets = new AssetCatalog(AssetCatalog.Locate());
            // The window's icon is optional: a damaged one is told when the window opens, and the game plays without it.
            assets.CheckPictures(WindowIcon.PictureName);
            var screens = JuiceStandGame.BuildScreens(assets);
            if (options.CheckScreen(screens.Names) is { } screenError) return UsageError(screenError);
            var fontPath = assets.FontPath(JuiceStandGame.FontName);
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
            var font = assets.Font(JuiceStandGame.FontName);
            var plainPath = assets.FontPath(JuiceStandGame.PlainFontName);
            FontCheck.Verify(plainPath);
            var plain = assets.Font(JuiceStandGame.PlainFontName);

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
            host.Run(() =>
            {
                var app = JuiceStandGame.NewApp(screens, store.Store, options.Seed);
                app.Font = font;
                app.Log.AddSink(log.WriteLine);
                // Attached before the settings are applied, so a saved value they cannot use is reported.
                app.Log.AddProblemSink(line => Console.Error.WriteLine("juicestand: " + Printable.Escape(line)));
                JuiceStandGame.ApplySettings(app, options.Language, SystemLanguage.Read());
                return app;
            }, options, new FontFile(fontPath, font), new FontFile(plainPath, plain));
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

    static int UsageError(string message)
    {
        ParentConsole.Attach();
        Console.Error.Write($"juicestand: {message}\n\n{HostOptions.Usage}\n");
        return 2;
    }
}
