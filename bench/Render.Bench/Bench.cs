/*
 * Runs the whole benchmark from one parent process that opens no window itself. Measure first
 * captures the screens' draw lists to temporary files, then launches child processes round by
 * round through Child, which pins them to the given cores and reads their key=value lines back
 * from standard output. Each figure goes into a set of samples found by its key, and the table is
 * printed from those same keys once the last round is over, so a key must be spelled alike where
 * it is filled and where it is told. The remaining methods find the allowed cores, convert ticks
 * and write rows.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace JuiceStand.Render.Bench;

/// <summary>
/// Measures what a player gets, each figure of the game beside a bare Raylib-cs loop's in the same run: start-up
/// through the intro to the main menu, the menu idling with its pulses, every switch timed from the key press to the
/// next screen's first frame, frames in play at 1280×720 and 1920×1080 (as fast as they come, at 60 a second as a
/// player gets them, and played by the bot), and peak memory. Every window is its own
/// process; the rounds run one after another with the game's and the bare loop's windows interleaved in each, and
/// every figure is told as the median of the rounds and their range.
/// </summary>
static class Bench
{
    public const int WarmupFrames = 30;
    public const int MeasuredFrames = 300;
    const string Small = "1280x720";
    const string Large = "1920x1080";
    // Without the idle part, the menu is left as soon as it is drawn and settled.
    const double ShortIdle = 1;
    // Play at the 60 frames a second a player gets, after the warm-up frames: long enough for the first customers to
    // be served and new ones to walk in.
    const double PacedPlaySeconds = 6;

    public static string FontPath() => new Engine.AssetCatalog(Engine.AssetCatalog.Locate()).FontPath("game");

    /// <summary>
    /// Splits at the first lower-case x, so "1280x720" gives (1280, 720). Text without an x, or
    /// with anything but whole numbers around it, throws.
    /// </summary>
    public static (int Width, int Height) ParseWindow(string text)
    {
        var x = text.IndexOf('x');
        return (int.Parse(text[..x], CultureInfo.InvariantCulture), int.Parse(text[(x + 1)..], CultureInfo.InvariantCulture));
    }

    /// <summary>What can be measured on its own: start-up, the idle menu, the switches, play.</summary>
    public static readonly string[] Parts = ["start", "idle", "switches", "play"];

    /// <summary>
    /// Returns 0 once the table is printed and 2 when there is no display. A child that fails
    /// throws out of here instead, so no table is printed from a run that broke off.
    /// </summary>
    public static int Measure(int rounds, double idleSeconds, string cores, IReadOnlyCollection<string> parts, IReadOnlyList<string> programs)
    {
        // The pattern turns away an unset DISPLAY and an empty one alike, before anything is
        // created on disk.
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("the render benchmark draws in real windows: run it under a display (Xvfb)");
            return 2;
        }
        // The random name keeps runs apart: a second benchmark, or the data folders the game
        // children make under the same parent, can't collide with this one or be removed with it.
        var folder = Path.Combine(Path.GetTempPath(), "juicestand-render-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Each screen is captured once, headless and with a fixed seed, before the first
            // window opens, so the bare loop draws the same lists in every round and the capture's
            // cost is in no figure.
            var intro = Save(folder, "intro", null, Small);
            var menu = Save(folder, "menu", GameRun.MenuScreen, Small);
            var play = Save(folder, "play", GameRun.PlayScreen, Small);
            // Play has a list for each window size because a list holds positions in pixels: the
            // small one would not match what the game draws at 1920×1080.
            var playLarge = Save(folder, "play-large", GameRun.PlayScreen, Large);
            var levels = Save(folder, "levels", Game.Screens.ScreenNames.LevelSelection, Small);
            var level = Save(folder, "level", Game.Screens.ScreenNames.CareerGame, Small);
            Console.WriteLine($"render benchmark, {DateTime.Now:yyyy-MM-dd HH:mm}: {rounds} rounds, the menu idling {idleSeconds:F0} s; " +
                $"every window pinned with taskset to cores {cores} (of {Environment.ProcessorCount} usable); LIBGL_ALWAYS_SOFTWARE={Env("LIBGL_ALWAYS_SOFTWARE", "1")}, " +
                $"LP_NUM_THREADS={Env("LP_NUM_THREADS", "4")} (the software rasteriser's threads)");

            var f = new Dictionary<string, Samples>();
            // Creates the samples at a key's first use, so the code below needs no registration
            // step. Reading f directly, as the ratios do, throws when the key has not been filled
            // yet.
            Samples S(string key) => f.TryGetValue(key, out var s) ? s : f[key] = new Samples();
            // The names of the screens the game landed on, under keys such as
            // "play-switch-ms-screen". They go into the row titles, so the table shows which
            // screen was really timed; a later round overwrites an earlier one.
            var screens = new Dictionary<string, string>();
            var (start, idle, switches, playing) = (parts.Contains("start"), parts.Contains("idle"), parts.Contains("switches"), parts.Contains("play"));
            for (var round = 1; round <= rounds; round++)
            {
                Console.Error.WriteLine($"round {round} of {rounds}");
                if (start || idle || switches)
                {
                    // Taken before the process is created, so the figure includes taskset and the
                    // runtime's own start. It has to be UTC wall-clock ticks, since the child
                    // reports its frames on that clock.
                    var launched = DateTime.UtcNow.Ticks;
                    // One journey serves three parts: its first frames give the start-up, its wait
                    // in the menu the idling, and its closing press of Play a switch. It therefore
                    // runs when just one of them is asked for, with the wait cut short if idling
                    // isn't.
                    var journey = Child(out var journeyScreens, cores, "game", "journey", (idle ? idleSeconds : ShortIdle).ToString(CultureInfo.InvariantCulture));
                    foreach (var (k, v) in journeyScreens) screens[k] = v;
                    S("journey-mib").Add(journey["peak-mib"]);
                    if (start)
                    {
                        S("first").Add(Ms(journey["first-frame-ticks"] - launched));
                        S("menu").Add(Ms(journey["menu-frame-ticks"] - launched));
                        S("bare-first").Add(FirstFrame(cores, intro));
                        S("empty-first").Add(FirstFrame(cores, "-"));
                        S("bare-menu").Add(FirstFrame(cores, menu));
                        // The ratio is taken within the round, between windows launched close
                        // together, and its median is told later. That is not the same number as
                        // the ratio of the two medians. Both samples must be added before this
                        // line.
                        S("ratio-first").Add(f["first"].Last / f["empty-first"].Last);
                        S("ratio-menu").Add(f["menu"].Last / f["bare-menu"].Last);
                        foreach (var program in programs)
                        {
                            var (programFirst, programMenu) = ProgramRun.Start(program, cores);
                            S("first:" + program).Add(programFirst);
                            S("menu:" + program).Add(programMenu);
                            S("ratio-first:" + program).Add(programFirst / f["empty-first"].Last);
                            S("ratio-menu:" + program).Add(programMenu / f["bare-menu"].Last);
                        }
                    }
                    if (idle)
                    {
                        // CPU time over wall time, as a percentage of one core: 0.25 cores busy
                        // becomes 25. Threads add up, so a value above 100 is possible.
                        S("idle").Add(journey["idle-cores-busy"] * 100);
                        S("idle-fps").Add(journey["idle-frames-per-second"]);
                        S("bare-idle").Add(Child(out _, cores, "bare", menu, Small, "paced:" + idleSeconds.ToString(CultureInfo.InvariantCulture))["cores-busy"] * 100);
                        foreach (var program in programs) S("idle:" + program).Add(ProgramRun.Idle(program, cores, idleSeconds));
                    }
                    // This switch comes from the journey because that run ends on the press of
                    // Play; the career run below times the others.
                    if (switches) S("play-switch").Add(journey["play-switch-ms"]);
                }
                if (switches)
                {
                    var career = Child(out var careerScreens, cores, "game", "career");
                    foreach (var (k, v) in careerScreens) screens[k] = v;
                    S("career-switch").Add(career["career-switch-ms"]);
                    S("level-switch").Add(career["level-switch-ms"]);
                    S("back-switch").Add(career["back-switch-ms"]);
                    S("career-again-switch").Add(career["career-again-switch-ms"]);
                    S("bare-play-switch").Add(Child(out _, cores, "switch", menu, play, Small)["switch-ms"]);
                    S("bare-career-switch").Add(Child(out _, cores, "switch", menu, levels, Small)["switch-ms"]);
                    // Starts from the level list, not the menu, because the game's own figure is
                    // timed from a tile pressed on that list.
                    S("bare-level-switch").Add(Child(out _, cores, "switch", levels, level, Small)["switch-ms"]);
                }
                // Leaves the round here when play isn't wanted, so work for any other part has to
                // stand above this line.
                if (!playing) continue;
                foreach (var (window, list) in new[] { (Small, play), (Large, playLarge) })
                {
                    var game = Child(out _, cores, "game", "play", window);
                    var bare = Child(out _, cores, "bare", list, window, "uncapped");
                    S("play-" + window).Add(game["cpu-ms-per-frame"]);
                    S("bare-play-" + window).Add(bare["cpu-ms-per-frame"]);
                    S("ratio-" + window).Add(game["cpu-ms-per-frame"] / bare["cpu-ms-per-frame"]);
                    S("alloc-" + window).Add(game["allocated-bytes-per-frame"]);
                    S("mib-" + window).Add(game["peak-mib"]);
                    S("bare-mib-" + window).Add(bare["peak-mib"]);
                    S("mib-ratio-" + window).Add(game["peak-mib"] / bare["peak-mib"]);
                    // Gives "paced:6", handed to the game and the bare loop alike so that both are
                    // measured over the same stretch.
                    var paced = "paced:" + PacedPlaySeconds.ToString(CultureInfo.InvariantCulture);
                    var gamePaced = Child(out _, cores, "game", "play", window, paced);
                    var barePaced = Child(out _, cores, "bare", list, window, paced);
                    S("paced-" + window).Add(gamePaced["cores-busy"] * 100);
                    S("bare-paced-" + window).Add(barePaced["cores-busy"] * 100);
                    S("paced-mib-" + window).Add(gamePaced["peak-mib"]);
                    S("bare-paced-mib-" + window).Add(barePaced["peak-mib"]);
                    S("paced-mib-ratio-" + window).Add(gamePaced["peak-mib"] / barePaced["peak-mib"]);
                    // Played by the bot: pieces dragged, juices blended and served, new pictures for each order.
                    var served = Child(out _, cores, "game", "play", window, paced, "autoplay");
                    S("bot-" + window).Add(served["cores-busy"] * 100);
                    S("bot-mib-" + window).Add(served["peak-mib"]);
                }
            }

            // The table goes to standard output while the round counter goes to standard error, so
            // the report can be redirected to a file without the progress lines.
            Console.WriteLine("| figure | game | bare Raylib-cs loop | ratio |");
            Console.WriteLine("|---|---|---|---|");
            // The rows stand under the same flags that filled their samples. Without the check, S
            // would create an empty set for a part that never ran and the row would be told from
            // nothing.
            if (start)
            {
                // The ratio here is against the empty window, not against the bare loop drawing
                // the intro, hence the "× empty" after it.
                Row("launch → first frame (the intro), ms", S("first").Tell("F0"), $"drawing the same {S("bare-first").Tell("F0")}; empty window {S("empty-first").Tell("F0")}", S("ratio-first").Tell("F2") + " × empty");
                Row("launch → main menu drawn, through the intro, ms", S("menu").Tell("F0"), $"drawing the menu {S("bare-menu").Tell("F0")}", S("ratio-menu").Tell("F2"));
                foreach (var program in programs)
                {
                    Row($"launch → first frame (the intro), {program}, ms", S("first:" + program).Tell("F0"), "—", S("ratio-first:" + program).Tell("F2") + " × empty");
                    Row($"launch → main menu drawn, {program}, ms", S("menu:" + program).Tell("F0"), "—", S("ratio-menu:" + program).Tell("F2"));
                }
            }
            if (idle)
            {
                Row($"main menu idling {idleSeconds:F0} s, % of one core", $"{S("idle").Tell("F0")}, {S("idle-fps").Tell("F1")} frames shown/s", $"drawing the same at 60/s {S("bare-idle").Tell("F0")}", "—");
                foreach (var program in programs)
                    Row($"main menu idling {idleSeconds:F0} s, {program}, % of one core", S("idle:" + program).Tell("F0"), "—", "—");
            }
            if (switches)
            {
                Row($"press Play → first frame ({screens.GetValueOrDefault("play-switch-ms-screen")}), ms", S("play-switch").Tell("F0") + " (the button's 1 s wait included)", $"loading and drawing the next list {S("bare-play-switch").Tell("F0")}", "—");
                Row($"press Career → first frame ({screens.GetValueOrDefault("career-switch-ms-screen")}), ms", S("career-switch").Tell("F0") + " (the 1 s wait included)", $"{S("bare-career-switch").Tell("F0")}", "—");
                Row($"Escape → first frame ({screens.GetValueOrDefault("back-switch-ms-screen")}, shown before), ms", S("back-switch").Tell("F0"), "—", "—");
                Row($"press Career again → first frame ({screens.GetValueOrDefault("career-again-switch-ms-screen")}, shown before), ms", S("career-again-switch").Tell("F0") + " (the 1 s wait included)", "—", "—");
                Row($"level tile → first frame ({screens.GetValueOrDefault("level-switch-ms-screen")}), ms", S("level-switch").Tell("F0"), $"{S("bare-level-switch").Tell("F0")}", "—");
            }
            if (playing)
            {
                foreach (var window in new[] { Small, Large })
                    Row($"CPU per frame in play, uncapped, {window}, ms", S("play-" + window).Tell("F1") + $"; {S("alloc-" + window).Tell("F0")} B allocated a frame", "drawing the same " + S("bare-play-" + window).Tell("F1"), S("ratio-" + window).Tell("F2"));
                foreach (var window in new[] { Small, Large })
                    Row($"peak memory in play, uncapped, {window}, MiB", S("mib-" + window).Tell("F0"), "drawing the same " + S("bare-mib-" + window).Tell("F0"), S("mib-ratio-" + window).Tell("F2"));
                foreach (var window in new[] { Small, Large })
                    Row($"play at 60 frames/s for {PacedPlaySeconds:F0} s, {window}, % of one core", S("paced-" + window).Tell("F0"), "drawing the same " + S("bare-paced-" + window).Tell("F0"), "—");
                foreach (var window in new[] { Small, Large })
                    Row($"peak memory in play at 60 frames/s, {window}, MiB", S("paced-mib-" + window).Tell("F0"), "drawing the same " + S("bare-paced-mib-" + window).Tell("F0"), S("paced-mib-ratio-" + window).Tell("F2"));
                foreach (var window in new[] { Small, Large })
                    Row($"played by the bot at 60 frames/s for {PacedPlaySeconds:F0} s, {window}: % of one core; peak MiB", $"{S("bot-" + window).Tell("F0")}; {S("bot-mib-" + window).Tell("F0")}", "—", "—");
            }
            // The journey ran if any of these three parts was asked for, so its memory is told
            // under the same condition.
            if (start || idle || switches) Row("peak memory, intro → menu → Play, MiB", S("journey-mib").Tell("F0"), "—", "—");
            return 0;
        }
        finally
        {
            // Runs after a failure too, so the draw lists don't pile up in the temporary folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The first cores this process may run on, as a list for taskset ("0-3", or "2,5,7,9").</summary>
    public static string FirstCores(int count)
    {
        var allowed = Allowed();
        var first = allowed.Take(count).ToArray();
        // The cores come in ascending order, so they are unbroken when last minus first is one
        // less than their count: 0,1,2,3 gives 3 - 0 = 3 and becomes "0-3", while 2,5,7,9 gives 7
        // and stays a list. A single core 3 becomes "3-3", and no cores give empty text.
        return first.Length > 0 && first[^1] - first[0] == first.Length - 1 ? $"{first[0]}-{first[^1]}" : string.Join(',', first);
    }

    /// <summary>
    /// Expands the kernel's list into single cores: "0-2,8" becomes 0, 1, 2, 8. An entry without a
    /// dash is a range of one.
    /// </summary>
    static List<int> Allowed()
    {
        var cores = new List<int>();
        foreach (var range in AllowedList().Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var dash = range.IndexOf('-');
            var from = int.Parse(dash < 0 ? range : range[..dash], CultureInfo.InvariantCulture);
            var to = dash < 0 ? from : int.Parse(range[(dash + 1)..], CultureInfo.InvariantCulture);
            for (var c = from; c <= to; c++) cores.Add(c);
        }
        return cores;
    }

    /// <summary>
    /// A millisecond is 10,000 ticks, so 25,000 ticks give 2.5. Present-day tick counts held as
    /// doubles are exact to 128 ticks, about 0.013 ms, which is lost in figures told in whole
    /// milliseconds.
    /// </summary>
    static double Ms(double ticks) => ticks / TimeSpan.TicksPerMillisecond;

    static void Row(string figure, string game, string bare, string ratio) => Console.WriteLine($"| {figure} | {game} | {bare} | {ratio} |");

    /// <summary>
    /// The fallback applies to an unset variable alone. The report's header and Child both read
    /// through here with the same fallbacks, which keeps the header true to what the children get;
    /// change them together.
    /// </summary>
    static string Env(string name, string fallback) => Environment.GetEnvironmentVariable(name) ?? fallback;

    /// <summary>
    /// Reads the cores from the process's own status, which respects a restriction set from
    /// outside. The 18 characters cut off are the label with its colon. If no such line is found,
    /// all the cores the runtime counts are assumed: 8 give "0-7".
    /// </summary>
    static string AllowedList()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal)) return line[18..].Trim();
        return $"0-{Environment.ProcessorCount - 1}";
    }

    /// <summary>
    /// A null screen captures whatever the game starts on. The window's size sets the screen size
    /// for the capture, so the list must be drawn in a window of that same size.
    /// </summary>
    static string Save(string folder, string name, string? screen, string window)
    {
        var path = Path.Combine(folder, name + ".tsv");
        var (w, h) = ParseWindow(window);
        GameRun.Capture(screen, new Vector2(w, h)).Save(path);
        return path;
    }

    /// <summary>
    /// Timed as the game's start is, from just before the launch to the ticks the child prints, so
    /// the two can be divided by each other.
    /// </summary>
    static double FirstFrame(string cores, string list)
    {
        var launched = DateTime.UtcNow.Ticks;
        return Ms(Child(out _, cores, "bare", list, Small, "first")["first-frame-ticks"] - launched);
    }

    // Every window runs on the same few cores, the game's and the bare loop's alike, as on a small player's machine.
    static Dictionary<string, double> Child(out Dictionary<string, string> names, string cores, params string[] args)
    {
        // taskset sets the cores before the program starts, so every thread it creates inherits
        // them. Only standard output is redirected; a child's error messages still reach the
        // console.
        var info = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(cores);
        // Starts this same executable again, with "child" as the first argument ahead of the mode
        // and its settings.
        info.ArgumentList.Add(Environment.ProcessPath!);
        info.ArgumentList.Add("child");
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = Env("LIBGL_ALWAYS_SOFTWARE", "1");
        info.Environment["LP_NUM_THREADS"] = Env("LP_NUM_THREADS", "4");
        using var process = Process.Start(info)!;
        var figures = new Dictionary<string, double>();
        names = new Dictionary<string, string>();
        // Reads until the child closes its output, and only then waits for its exit. The other way
        // round, a child that filled the pipe would block on writing while the parent waited for
        // it.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var equals = line.IndexOf('=');
            // Passes over lines without a key, such as log messages that share the output.
            if (equals <= 0) continue;
            // Keys ending in "-screen" carry a name and stay text; the rest must parse as numbers
            // or are dropped. A key printed twice keeps its last value.
            if (line[..equals].EndsWith("-screen", StringComparison.Ordinal)) names[line[..equals]] = line[(equals + 1)..];
            else if (double.TryParse(line[(equals + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                figures[line[..equals]] = value;
        }
        process.WaitForExit();
        // Throws before the figures are returned, so those of a child that stopped halfway never
        // enter the samples.
        if (process.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} stopped with status {process.ExitCode}");
        return figures;
    }
}
