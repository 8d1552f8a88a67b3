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
        // First, while no other thread of the game's runs: it changes the environment.
        ComposeTable.SkipReading();
        // Caught from here to the end, so a signal while the store closes cannot cut the closing short.
        QuitSignals.Catch();
        LargeAllocations.ReturnToSystem();
        Task<Startup>? preparing = null;
        try
        {
            // A screen asked for that the game does not have is refused before anything is read.
            if (options.CheckScreen(JuiceStandGame.ScreenOrder) is { } screenError) return UsageError(screenError);
            // raylib speaks (on standard output, by default) as soon as anything calls it.
            try
            {
                NativeMessages.Install(options.Verbose);
            }
            catch (Exception e) when (WindowLibrary.CannotLoad(e))
            {
                Console.Error.WriteLine("juicestand: " + WindowLibrary.Problem(e));
                return 1;
            }
            // What the window does not need (the assets, the data folder's lock, the store, the first pictures, the
            // app) is made ready on a thread of its own while the window opens, hidden. The window is shown only once it
            // is all there, so a copy that cannot start (its folder held by another copy, its assets missing)
            // closes without a window ever showing.
            preparing = Task.Factory.StartNew(() =>
            {
                host.OpenBeside();
                return Startup.Prepare(options);
            }, CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
            var ready = preparing;
            host.DisplayLost = () =>
            {
                if (Finished(ready) is not { } startup) return;
                startup.Store.Dispose();
                startup.Log.Dispose();
            };
            try
            {
                host.Run(() => ready.GetAwaiter().GetResult().App.GetAwaiter().GetResult(), options, () =>
                {
                    var files = ready.GetAwaiter().GetResult().Files.GetAwaiter().GetResult();
                    return (files.Font, files.Plain);
                }, () =>
                {
                    var startup = ready.GetAwaiter().GetResult();
                    host.Notice = startup.Notice;
                    host.Pictures = startup.Pictures;
                    return startup.FirstPictures;
                });
            }
            catch (HostStartupException)
            {
                // A file the game cannot use, or a data folder in use, is told rather than a window that did not open.
                ready.GetAwaiter().GetResult().Files.GetAwaiter().GetResult();
                throw;
            }
            return 0;
        }
        catch (AlreadyRunningException e)
        {
            Console.Error.WriteLine("juicestand: " + e.Message);
            return 1;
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
        finally
        {
            // The store and the log are closed and the lock let go only once they are all made, whatever stopped the game.
            if (preparing != null) Finished(preparing)?.Dispose();
        }
    }

    /// <summary>What was prepared, once it is; none when it failed (its error is told where it is waited for).</summary>
    static Startup? Finished(Task<Startup> preparing)
    {
        try
        {
            return preparing.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Another copy of the game holds the data folder.</summary>
    sealed class AlreadyRunningException(string message) : Exception(message);

    /// <summary>What the game needs besides its window, made ready while the window opens.</summary>
    sealed class Startup : IDisposable
    {
        public required SaveNotice Notice { get; init; }
        public required PictureLists Pictures { get; init; }
        public required Task<(Texture[] Pictures, Raylib_cs.Image[] Images)> FirstPictures { get; init; }
        public required Task<GameFiles> Files { get; init; }
        /// <summary>The app, made once its files are read and its saved progress is open.</summary>
        public required Task<App> App { get; init; }
        public required DataFolderLock? Lock { get; init; }
        public required StoreOpening Store { get; init; }
        public required LogWriter Log { get; init; }

        public static Startup Prepare(HostOptions options)
        {
            var assets = new AssetCatalog(AssetCatalog.Locate());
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
                throw new AlreadyRunningException($"Juice Stand is already running with this data folder: {Printable.QuotePath(dataFolder)}");
            }
            StoreOpening? store = null;
            try
            {
                var pictures = new PictureLists(assets);
                // Opened on its own thread; the lock is already held.
                store = new StoreOpening(() => dataFolder is null
                    ? new MemoryProgressStore()
                    : SqliteProgressStore.Open(dataFolder, saveFailed: notice.Tell));
                var log = new LogWriter(Console.OpenStandardOutput());
                // Read once the data folder is known to be free: the first screen (the intro) waits for none of
                // the fonts.
                var files = GameFiles.ReadAside(assets, finding);
                var openStore = store;
                return new Startup
                {
                    Notice = notice,
                    Pictures = pictures,
                    FirstPictures = firstPictures,
                    Files = files,
                    App = files.ContinueWith(read => NewApp(read.GetAwaiter().GetResult(), openStore, log, options), TaskScheduler.Default),
                    Lock = folderLock,
                    Store = store,
                    Log = log,
                };
            }
            catch
            {
                store?.Dispose();
                folderLock?.Dispose();
                throw;
            }
        }

        static App NewApp(GameFiles files, StoreOpening store, LogWriter log, HostOptions options)
        {
            var app = JuiceStandGame.NewApp(files.Screens, store.Store, options.Seed);
            app.Font = files.Font.Metrics;
            app.Log.AddSink(log.WriteLine);
            // Attached before the settings are applied, so a saved value they cannot use is reported.
            app.Log.AddProblemSink(line => Console.Error.WriteLine("juicestand: " + Printable.Escape(line)));
            JuiceStandGame.ApplySettings(app, options.Language, SystemLanguage.Read());
            return app;
        }

        public void Dispose()
        {
            // The app may still be being made from the store and the log (the window failed before it was asked for):
            // they are closed only once it is done, whether it was made or not.
            try
            {
                App.Wait();
            }
            catch (AggregateException)
            {
                // Its failure is told where it is waited for, if it is.
            }
            Log.Dispose();
            Store.Dispose();
            Lock?.Dispose();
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
