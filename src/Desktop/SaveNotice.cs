using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;
using Color = JuiceStand.Engine.Color;
using JuiceStand.Game.Text;

namespace JuiceStand.Desktop;

/// <summary>
/// A save failure told in the game, not only on standard error: a small band near the bottom of the window
/// that stays a few seconds and fades. The store tells each kind of failure once a session; failures that come
/// while one is showing wait their turn. Failures from before the window opened show once it is up.
/// </summary>
sealed class SaveNotice
{
    const double ShownSeconds = 4;
    const double FadeSeconds = 0.5;
    const float TextSize = 24f;
    const float BandHeight = 44f;
    const float BandWidest = 760f;
    const float Margin = 20f;
    static readonly Color Ink = new(1f, 0.95f, 0.85f);
    static readonly Color Band = new(0.25f, 0.05f, 0.05f, 0.85f);

    // Filled by the store (on whichever thread saves), emptied by the frame loop.
    readonly ConcurrentQueue<string> waiting = new();
    string? shown;
    double shownSince;

    /// <summary>A notice is up or waiting: frames must be drawn while it shows and fades.</summary>
    public bool Busy => shown != null || !waiting.IsEmpty;

    /// <summary>The store's save-failure callback.</summary>
    public void Tell(SaveFailure kind) => waiting.Enqueue(Texts.Get(NoticeKey(kind)));

    /// <summary>The text table's key of the short line told for each kind of failure.</summary>
    public static string NoticeKey(SaveFailure kind) => kind switch
    {
        SaveFailure.DiskFull => "save.disk_full",
        SaveFailure.NotWritable => "save.not_writable",
        SaveFailure.InUse => "save.in_use",
        SaveFailure.NotAFile => "save.not_a_file",
        SaveFailure.Damaged => "save.damaged",
        _ => "save.other",
    };

    /// <summary>Draws the current notice, if any, over the finished frame; <paramref name="now"/> in seconds.</summary>
    public void Draw(TextDrawer text, Vector2 screen, double now)
    {
        if (shown != null && now - shownSince >= ShownSeconds) shown = null;
        if (shown == null)
        {
            if (!waiting.TryDequeue(out shown)) return;
            shownSince = now;
        }

        var left = ShownSeconds - (now - shownSince);
        var opacity = (float)Math.Clamp(left / FadeSeconds, 0, 1);
        var width = MathF.Min(BandWidest, screen.X - 2 * Margin);
        var box = new Rectangle((screen.X - width) / 2, screen.Y - Margin - BandHeight, width, BandHeight);
        if (Quads.Premultiplied(Band, opacity) is { } fill) Raylib.DrawRectangleRounded(box, 0.4f, 8, fill);
        text.Draw(this, shown, box.X, box.X + box.Width, box.Y + box.Height / 2, TextAlign.Center, TextSize, Ink, Color.Clear, opacity);
    }
}
