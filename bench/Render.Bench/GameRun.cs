using System.Diagnostics;
using System.Globalization;
using JuiceStand.Desktop;
using JuiceStand.Engine;
using JuiceStand.Game.Screens;

namespace JuiceStand.Render.Bench;

/// <summary>
/// The real game in its real window, started the way the executable starts it, driven through what a player does:
/// "journey" starts it as a player does (the intro, then the main menu), lets the menu idle and presses Play;
/// "career" presses Career on the main menu, goes back to the menu with Escape, presses Career again and then the
/// first level's tile; "play" measures frames in a busy
/// free-play game (played on for twenty seconds of game time first, so customers sit at the bar), as fast as they
/// come or at the 60 a second a player gets.
/// </summary>
static class GameRun
{
    const int PlayWarmupSteps = 1200;
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    public static int Journey(double idleSeconds) => Run([], false, (host, app, state) =>
    {
        if (state.ScreenChanged && app.CurrentScreenName == ScreenNames.MainMenu && state.Step == 0)
        {
            Print("menu-frame-ticks", DateTime.UtcNow.Ticks);
            state.Mark();
            state.Step = 1;
        }
        else if (state.Step == 1 && state.SinceMark.TotalSeconds >= idleSeconds)
        {
            Print("idle-cores-busy", state.CpuSinceMark.TotalMilliseconds / state.SinceMark.TotalMilliseconds);
            Print("idle-frames-per-second", state.FramesSinceMark / state.SinceMark.TotalSeconds);
            state.Keys.Tap(Key.Enter);
            state.Step = 2;
        }
        else if (state.Step == 2 && state.ScreenChanged)
        {
            PrintSwitch("play-switch-ms", app, state);
            return false;
        }
        return true;
    });

    public static int Career() => Run(["--screen", ScreenNames.MainMenu], false, (host, app, state) =>
    {
        switch (state.Step)
        {
            case 0 when state.SinceMark >= Settle:
                state.Keys.Tap(Key.Down);
                state.Step = 1;
                break;
            case 1:
                state.Keys.Tap(Key.Enter);
                state.Step = 2;
                break;
            case 2 when state.ScreenChanged:
                PrintSwitch("career-switch-ms", app, state);
                state.Mark();
                state.Step = 3;
                break;
            // Back to the menu, whose pictures left with it, and into the level list again, whose pictures are
            // known from its first visit.
            case 3 when state.SinceMark >= Settle:
                state.Keys.Tap(Key.Escape);
                state.Step = 4;
                break;
            case 4 when state.ScreenChanged:
                PrintSwitch("back-switch-ms", app, state);
                state.Mark();
                state.Step = 5;
                break;
            case 5 when state.SinceMark >= Settle:
                state.Keys.Tap(Key.Enter);
                state.Step = 6;
                break;
            case 6 when state.ScreenChanged:
                PrintSwitch("career-again-switch-ms", app, state);
                state.Mark();
                state.Step = 7;
                break;
            case 7 when state.SinceMark >= Settle:
                state.Keys.Tap(Key.Enter);
                state.Step = 8;
                break;
            case 8 when state.ScreenChanged:
                PrintSwitch("level-switch-ms", app, state);
                return false;
        }
        return true;
    });

    public static int Play(string window, bool uncapped, Meter meter, bool autoplay = false) =>
        Run(["--screen", PlayScreen, "--window", window, .. autoplay ? new[] { "--autoplay" } : []], uncapped, (host, app, state) =>
    {
        if (state.Step == 0)
            for (var i = 0; i < PlayWarmupSteps; i++) app.Step(1f / 60f);
        state.Step = 1;
        return meter.FrameShown();
    });

    public const string PlayScreen = ScreenNames.FreeGame;
    public const string MenuScreen = ScreenNames.MainMenu;

    /// <summary>Where a driven run stands, carried from one shown frame to the next.</summary>
    sealed class RunState(BenchKeys keys)
    {
        long markedAt = Stopwatch.GetTimestamp();
        TimeSpan markedCpu;
        int markedFrames;

        public BenchKeys Keys { get; } = keys;
        public int Step { get; set; }
        public int Frames { get; set; }
        public bool ScreenChanged { get; set; }
        public TimeSpan SinceMark => Stopwatch.GetElapsedTime(markedAt);
        public TimeSpan CpuSinceMark => Process.GetCurrentProcess().TotalProcessorTime - markedCpu;
        public int FramesSinceMark => Frames - markedFrames;

        public void Mark()
        {
            markedAt = Stopwatch.GetTimestamp();
            markedCpu = Process.GetCurrentProcess().TotalProcessorTime;
            markedFrames = Frames;
        }
    }

    static void PrintSwitch(string key, App app, RunState state)
    {
        Print(key, Stopwatch.GetElapsedTime(state.Keys.TappedAt).TotalMilliseconds);
        Console.WriteLine($"{key}-screen={app.CurrentScreenName}");
    }

    static int Run(string[] extra, bool uncapped, Func<DesktopHost, App, RunState, bool> frame)
    {
        var data = Path.Combine(Path.GetTempPath(), "juicestand-render-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var options = HostOptions.Parse(["--data-dir", data, "--seed", "1", "--lang", "en", .. extra]).Options!;
        RunState? state = null;
        Scene? shown = null;
        DesktopHost? host = null;
        host = new DesktopHost
        {
            Uncapped = uncapped,
            FrameShown = app =>
            {
                if (state == null)
                {
                    Print("first-frame-ticks", DateTime.UtcNow.Ticks);
                    var keys = new BenchKeys(app.Input.Source!);
                    app.Input.Source = keys;
                    state = new RunState(keys);
                }
                state.Frames++;
                state.ScreenChanged = app.Scene != shown;
                shown = app.Scene;
                return frame(host!, app, state);
            },
        };
        try
        {
            var status = Desktop.Program.Run(options, host);
            Meter.PrintPeakMemory();
            return status;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static void Print(string key, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key}={value:R}"));

    /// <summary>The same state headless, for the draw list the bare loop copies.</summary>
    public static DrawList Capture(string? screen, System.Numerics.Vector2 size)
    {
        var app = Game.JuiceStandGame.CreateApp(new MemoryProgressStore(), new AssetCatalog(AssetCatalog.Locate()), seed: 1);
        app.Input.Source = new ScriptedInput();
        app.ScreenSize = size;
        app.Start(screen);
        var steps = screen == PlayScreen ? PlayWarmupSteps + 1 : 2;
        for (var i = 0; i < steps; i++) app.Step(1f / 60f);
        return DrawList.Of(app.Scene!, app.ScreenSize);
    }
}
