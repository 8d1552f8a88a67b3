using JuiceStand.Desktop;
using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;

// The real game with the same command line, which holds still on the first frame each screen shows: it
// writes "probe: first frame of NAME" and keeps that frame on screen for a while, long enough for a window test
// to take its picture. With JUICESTAND_PROBE=parts it holds nothing and instead draws every frame drawn in parts
// a second time whole, and at the end writes "probe: parts N frames, M pixels off".
var parsed = HostOptions.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine(parsed.Error);
    return 2;
}
var hold = TimeSpan.FromSeconds(3);
var check = Environment.GetEnvironmentVariable("JUICESTAND_PROBE") == "parts" ? new PartsCheck() : null;
Scene? shown = null;
var host = new DesktopHost
{
    Check = check,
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
if (check != null) Console.WriteLine($"probe: parts {check.FramesCompared} frames, {check.PixelsOff} pixels off");
return status;
