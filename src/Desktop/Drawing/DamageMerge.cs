namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Joins the rectangles of a frame to draw again into a few: overlapping or nearly touching ones become one where
/// that draws little more than the two do (a pulse's old and new rectangles; a picture's band as it was and as it
/// is), and while there are too many, the two whose joint rectangle adds the least area are joined. Far-apart
/// changes (a logo and a jukebox) stay apart, so the empty screen between them is not drawn, and so do a picture's
/// bands of different widths. Rectangles that do not overlap are left so: joined ones take in whatever they then overlap.
/// </summary>
static class DamageMerge
{
    public static void Merge(List<ScreenRect> rects, float within, int most)
    {
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                if (!Joinable(rects[i], rects[j], within)) continue;
                // The grown rectangle is compared with the rest again.
                i = Join(rects, i, j);
                j = i;
            }
        while (rects.Count > most)
        {
            var (best, bestI, bestJ) = (float.MaxValue, 0, 1);
            for (var i = 0; i < rects.Count; i++)
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var waste = Waste(rects[i], rects[j]);
                    if (waste < best) (best, bestI, bestJ) = (waste, i, j);
                }
            Join(rects, bestI, bestJ);
        }
    }

    // Overlapping, or near and adding no more than a strip as wide as the gap between them.
    static bool Joinable(ScreenRect a, ScreenRect b, float within)
    {
        if (a.Intersects(b)) return true;
        if (!a.Grown(within).Intersects(b)) return false;
        var union = a.Union(b);
        return Waste(a, b) <= within * MathF.Min(union.Right - union.Left, union.Bottom - union.Top);
    }

    // What the joint rectangle covers beyond the two.
    static float Waste(ScreenRect a, ScreenRect b) => a.Union(b).Area - a.Area - b.Area + Overlap(a, b);

    static float Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Max(0f, MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left)) * MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top));

    // The joint rectangle replaces the two, and takes in every other it now overlaps; it is left where the returned index says.
    static int Join(List<ScreenRect> rects, int i, int j)
    {
        var union = rects[i].Union(rects[j]);
        rects.RemoveAt(j);
        for (var k = rects.Count - 1; k >= 0; k--)
        {
            if (k == i || !rects[k].Intersects(union)) continue;
            union = union.Union(rects[k]);
            rects.RemoveAt(k);
            if (k < i) i--;
            k = rects.Count;
        }
        rects[i] = union;
        return i;
    }
}
