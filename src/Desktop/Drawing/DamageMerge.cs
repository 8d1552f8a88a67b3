namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Joins the rectangles of a frame to draw again into a few: overlapping or nearly touching ones become one (a
/// pulse's old and new rectangles), and while there are too many, the two whose joint rectangle adds the least
/// area are joined. Far-apart changes (a logo and a jukebox) stay apart, so the empty screen between them is not drawn.
/// </summary>
static class DamageMerge
{
    public static void Merge(List<ScreenRect> rects, float within, int most)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < rects.Count && !merged; i++)
                for (var j = i + 1; j < rects.Count; j++)
                {
                    if (!rects[i].Grown(within).Intersects(rects[j])) continue;
                    Join(rects, i, j);
                    merged = true;
                    break;
                }
        }
        while (rects.Count > most)
        {
            var (best, bestI, bestJ) = (float.MaxValue, 0, 1);
            for (var i = 0; i < rects.Count; i++)
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var waste = rects[i].Union(rects[j]).Area - rects[i].Area - rects[j].Area;
                    if (waste < best) (best, bestI, bestJ) = (waste, i, j);
                }
            Join(rects, bestI, bestJ);
        }
    }

    static void Join(List<ScreenRect> rects, int i, int j)
    {
        rects[i] = rects[i].Union(rects[j]);
        rects.RemoveAt(j);
    }
}
