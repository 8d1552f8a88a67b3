using System.Globalization;
using JuiceStand.Render.Bench;

// Run without arguments it measures (options: --rounds N, --idle-seconds S, --cores LIST for taskset, four of the
// usable cores unless given, --only PARTS of start,idle,switches,play, --program PATH, once or more, to time the start
// of a built game too: a release folder's JuiceStand, or the one `dotnet run` builds); the measuring launches this same program
// again, pinned to those cores, as each window on its own:
//   child game journey S         the real game started as a player starts it: intro, menu idling S seconds, Play
//   child game career            the real game: Career on the main menu, then the first level's tile
//   child game play WxH [paced:S [autoplay]]  the real game in play in a WxH window, frames uncapped, or at 60/s for
//                                S seconds, played by the bot with "autoplay"
//   child bare LIST WxH MODE     the bare raylib loop drawing a saved draw list ("-" for nothing), MODE being
//                                "uncapped" (frames as fast as they come), "paced" (60/s for S seconds, given
//                                as "paced:S") or "first" (close after the first frame)
//   child switch FROM TO WxH     the bare loop switching from one saved draw list to another
//   atlas                        times rasterising the font atlas alone
switch (args)
{
    case ["child", "game", "journey", var seconds]:
        return GameRun.Journey(double.Parse(seconds, CultureInfo.InvariantCulture));
    case ["child", "game", "career"]:
        return GameRun.Career();
    case ["child", "game", "play", var window]:
        return GameRun.Play(window, uncapped: true, new Meter(Bench.WarmupFrames, Bench.MeasuredFrames, 0));
    case ["child", "game", "play", var window, var paced, .. var more] when paced.StartsWith("paced:", StringComparison.Ordinal):
        return GameRun.Play(window, uncapped: false, new Meter(Bench.WarmupFrames, 0, double.Parse(paced[6..], CultureInfo.InvariantCulture)), more.Contains("autoplay"));
    case ["child", "bare", var what, var window, var mode]:
        var meter = mode switch
        {
            "uncapped" => new Meter(Bench.WarmupFrames, Bench.MeasuredFrames, 0),
            _ when mode.StartsWith("paced:", StringComparison.Ordinal) => new Meter(Bench.WarmupFrames, 0, double.Parse(mode[6..], CultureInfo.InvariantCulture)),
            _ => new Meter(0, 0, 0),
        };
        return BareRun.Run(what == "-" ? new DrawList() : DrawList.Load(what), Bench.FontPath(), Bench.ParseWindow(window), mode == "uncapped", meter);
    case ["child", "switch", var from, var to, var window]:
        return BareRun.Switch(DrawList.Load(from), DrawList.Load(to), Bench.FontPath(), Bench.ParseWindow(window));
    case ["atlas"]:
        return AtlasRun.Run();
}
var rounds = 7;
var idleSeconds = 30.0;
string? cores = null;
var parts = Bench.Parts;
var programs = new List<string>();
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--rounds": rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--idle-seconds": idleSeconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--cores": cores = args[i + 1]; break;
        case "--program": programs.Add(args[i + 1]); break;
        case "--only":
            parts = args[i + 1].Split(',');
            if (parts.Except(Bench.Parts).FirstOrDefault() is { } unknown)
            {
                Console.Error.WriteLine($"no part named {unknown}; the parts are {string.Join(", ", Bench.Parts)}");
                return 2;
            }
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}
return Bench.Measure(rounds, idleSeconds, cores ?? Bench.FirstCores(4), parts, programs);
