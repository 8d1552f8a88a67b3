using JuiceStand.Desktop;
using JuiceStand.Engine;

// The real game with the same command line, which holds still on the first frame each screen shows: it
// writes "probe: first frame of NAME" and keeps that frame on screen for a while, long enough for a window test
// to take its picture.
var parsed = HostOptions.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine(parsed.Error);
    return 2;
}
var hold = TimeSpan.FromSeconds(3);
Scene? shown = null;
var host = new DesktopHost
{
    FrameShown = app =>
    {
        var first = app.Scene != shown;
        shown = app.Scene;
        if (first)
        {
            Console.WriteLine("probe: first frame of " + app.CurrentScreenName);
            Thread.Sleep(hold);
        }
        return true;
    },
};
return JuiceStand.Desktop.Program.Run(options, host);
