using JuiceStand.Desktop;
using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;

// The real game with the same command line, which holds still on the first frame each screen shows: it
// writes "probe: first frame of NAME" and keeps that frame on screen for a while, long enough for a window test
// to take its picture. With JUICESTAND_PROBE=parts it holds nothing and instead draws every frame drawn in parts
// a second time whole, and at the end writes "probe: parts N frames, M pixels off, P in play, B over a backdrop".
// JUICESTAND_PROBE=parts-swapped does the same where each frame is swapped to the window whole, as where the window
// cannot show parts of it.
// JUICESTAND_PROBE=labels runs no game: it compares texts drawn from the labels' picture with texts drawn as usual.
var parsed = HostOptions.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine(parsed.Error);
    return 2;
}
var hold = TimeSpan.FromSeconds(3);
var probe = Environment.GetEnvironmentVariable("JUICESTAND_PROBE");
if (probe == "labels") return JuiceStand.Probes.LabelProbe.Run();
var check = probe is "parts" or "parts-swapped" ? new PartsCheck() : null;
Scene? shown = null;
var host = new DesktopHost
{
    Check = check,
    SwapAlways = probe == "parts-swapped",
    FrameShown = app =>
    {
        var first = app.Scene != shown;
        shown = app.Scene;
        if (first)
        {
            Console.WriteLine("probe: first frame of " + app.CurrentScreenName);
            if (check == null) Thread.Sleep(hold);
        }
        return true;
    },
};
var status = JuiceStand.Desktop.Program.Run(options, host);
if (check != null)
    Console.WriteLine($"probe: parts {check.FramesCompared} frames, {check.PixelsOff} pixels off, {check.FramesInPlay} in play, {check.FramesOverBackdrop} over a backdrop");
return status;
