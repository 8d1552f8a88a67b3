using Raylib_cs;
using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;
using Color = JuiceStand.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace JuiceStand.Probes;

/// <summary>
/// Draws the same texts each frame twice over a patterned background: once by a drawer that composes its steady
/// lines into the labels' picture, once by one that never does, and compares the two pictures. Three stretches of
/// frames: a small window with steady, counting and pulsing texts in every outline style; the window resized; then
/// more steady lines than the labels' picture holds. Writes "probe: labels N frames, M pixels off, worst D, most
/// held H, full F".
/// </summary>
static unsafe class LabelProbe
{
    const int FillLines = 90;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "labels");
        try
        {
            var assets = new AssetCatalog(AssetCatalog.Locate());
            FontAtlas Atlas(string name) => FontAtlas.Rasterise(assets.FontPath(name), assets.Font(name), []);
            using var composing = TextDrawer.Load(Atlas(JuiceStand.Game.JuiceStandGame.FontName), Atlas(JuiceStand.Game.JuiceStandGame.PlainFontName));
            composing.ComposesLabels = true;
            using var plain = TextDrawer.Load(Atlas(JuiceStand.Game.JuiceStandGame.FontName), Atlas(JuiceStand.Game.JuiceStandGame.PlainFontName));
            var owners = new object[FillLines + 8];
            for (var i = 0; i < owners.Length; i++) owners[i] = new object();
            var (frames, off, worst, held, full) = (0, 0L, 0, 0, 0);
            foreach (var (width, height, fill, count) in new[] { (800, 450, false, 40), (1280, 720, false, 40), (1280, 720, true, 160) })
            {
                var a = Raylib.LoadRenderTexture(width, height);
                var b = Raylib.LoadRenderTexture(width, height);
                for (var f = 0; f < count; f++, frames++)
                {
                    composing.ComposeLabels(width, height);
                    Draw(a, composing, owners, width, height, f, fill);
                    Draw(b, plain, owners, width, height, f, fill);
                    var (differing, most) = Compare(a, b);
                    off += differing;
                    worst = Math.Max(worst, most);
                    held = Math.Max(held, composing.Labels.Held);
                }
                full = composing.Labels.TimesFull;
                Raylib.UnloadRenderTexture(a);
                Raylib.UnloadRenderTexture(b);
            }
            Console.WriteLine($"probe: labels {frames} frames, {off} pixels off, worst {worst}, most held {held}, full {full}");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void Draw(RenderTexture2D target, TextDrawer text, object[] owners, int width, int height, int frame, bool fill)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(40, 60, 50, 255));
        // Colours under the texts that change across them, so a line blended wrongly shows against some of them.
        Raylib.DrawRectangleGradientEx(new Rectangle(0, 0, width, height), new RlColor(250, 240, 200, 255), new RlColor(30, 90, 160, 255),
            new RlColor(200, 40, 60, 255), new RlColor(20, 20, 20, 255));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var scale = height / 450f;
        var dark = new Color(0.2f, 0.1f, 0.05f);
        var cream = new Color(1f, 0.95f, 0.85f);
        if (!fill)
        {
            // Steady: the plain face's small text, a one-pixel rim, the grown outline, a see-through outline, no outline.
            text.Draw(owners[0], "Strawberry", 40, 40, 40 * scale, TextAlign.Left, 13 * scale, cream, dark, 1f);
            text.Draw(owners[1], "Watermelon Cooler", 40, 40, 80 * scale, TextAlign.Left, 18 * scale, cream, dark, 1f);
            text.Draw(owners[2], "JUICE MENU", 400 * scale, 400 * scale, 80 * scale, TextAlign.Center, 34 * scale, cream, dark, 1f);
            text.Draw(owners[3], "Your first customer is coming!", 40, 700 * scale, 140 * scale, TextAlign.Right, 26 * scale, cream, new Color(0f, 0f, 0f, 0.5f), 1f);
            text.Draw(owners[4], "Banana Smoothie  $120\nMango Lassi  $100", 60, 60, 220 * scale, TextAlign.Left, 22 * scale, cream, default, 1f);
            // Changing: money counting up, a pulsing size, a fading text.
            text.Draw(owners[5], "$" + (frame * 7), 500 * scale, 500 * scale, 300 * scale, TextAlign.Center, 40 * scale, cream, dark, 1f);
            text.Draw(owners[6], "Level complete!", 300 * scale, 300 * scale, 370 * scale, TextAlign.Center, (30 + frame % 5) * scale, cream, dark, 1f);
            text.Draw(owners[7], "Paused", 650 * scale, 650 * scale, 400 * scale, TextAlign.Center, 30 * scale, cream, dark, (frame % 10 + 1) / 10f);
        }
        else
            for (var i = 0; i < FillLines; i++)
                text.Draw(owners[8 + i], $"Order {i:00}", 20 + i % 6 * 210, 20 + i % 6 * 210, 20 + i / 6 * 46, TextAlign.Left, 40, cream, dark, 1f);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    // Pixels where any channel differs by more than a colour step, and the largest difference.
    static (long Differing, int Most) Compare(RenderTexture2D a, RenderTexture2D b)
    {
        var ia = Raylib.LoadImageFromTexture(a.Texture);
        var ib = Raylib.LoadImageFromTexture(b.Texture);
        try
        {
            var pa = (byte*)ia.Data;
            var pb = (byte*)ib.Data;
            var (differing, most) = (0L, 0);
            for (long i = 0, n = (long)ia.Width * ia.Height; i < n; i++)
            {
                var d = 0;
                for (var c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(pa[i * 4 + c] - pb[i * 4 + c]));
                if (d > 1) differing++;
                most = Math.Max(most, d);
            }
            return (differing, most);
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
