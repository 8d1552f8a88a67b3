using JuiceStand.Desktop;

namespace JuiceStand.Render.Bench;

/// <summary>
/// The real game in its real window, started the way the executable starts it, on one screen. A screen in
/// play is first played on for twenty seconds of game time (customers come and sit) right after its first
/// frame, so the measured frames show a busy bar.
/// </summary>
static class GameRun
{
    const int PlayWarmupSteps = 1200;

    public static int Run(string? screen, bool uncapped, Meter meter)
    {
        var data = Path.Combine(Path.GetTempPath(), "juicestand-render-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var args = new List<string> { "--data-dir", data, "--seed", "1" };
        if (screen != null) args.AddRange(["--screen", screen]);
        var options = HostOptions.Parse(args).Options!;
        var warmedUp = false;
        var host = new DesktopHost
        {
            Uncapped = uncapped,
            FrameShown = app =>
            {
                var more = meter.FrameShown();
                if (!warmedUp && screen == PlayScreen)
                    for (var i = 0; i < PlayWarmupSteps; i++) app.Step(1f / 60f);
                warmedUp = true;
                return more;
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

    public const string PlayScreen = "Game-c#";
    public const string MenuScreen = "Menu-c#";

    /// <summary>The same state headless, for the draw list the bare loop copies.</summary>
    public static DrawList Capture(string? screen)
    {
        var app = Game.JuiceStandGame.CreateApp(new Engine.MemoryProgressStore(), new Engine.AssetCatalog(Engine.AssetCatalog.Locate()), seed: 1);
        app.Input.Source = new Engine.ScriptedInput();
        app.Start(screen);
        var steps = screen == PlayScreen ? PlayWarmupSteps + 1 : 2;
        for (var i = 0; i < steps; i++) app.Step(1f / 60f);
        return DrawList.Of(app.Scene!, app.ScreenSize);
    }
}
