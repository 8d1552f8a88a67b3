using JuiceStand.Render.Bench;

// Run without arguments it measures; the measuring launches this same program again as each window on its own:
//   child game SCREEN MODE   the real game opened on SCREEN ("-" for the first screen)
//   child bare LIST MODE     the bare raylib loop drawing a saved draw list ("-" for nothing)
// where MODE is "uncapped" (frames as fast as they come), "paced" (the window's own frame rate) or "first"
// (close after the first frame).
//   atlas                    times rasterising the font atlas alone
if (args is ["child", var kind, var what, var mode])
{
    var meter = mode switch
    {
        "uncapped" => new Meter(Bench.WarmupFrames, Bench.MeasuredFrames, 0),
        "paced" => new Meter(Bench.WarmupFrames, 0, Bench.PacedSeconds),
        _ => new Meter(0, 0, 0),
    };
    var screen = what == "-" ? null : what;
    return kind == "game"
        ? GameRun.Run(screen, mode == "uncapped", meter)
        : BareRun.Run(screen == null ? new DrawList() : DrawList.Load(screen), Bench.FontPath(), mode == "uncapped", meter);
}
if (args is ["atlas"]) return AtlasRun.Run();
return Bench.Measure();
