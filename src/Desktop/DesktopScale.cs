using System.Globalization;

namespace JuiceStand.Desktop;

/// <summary>
/// How many device pixels the desktop gives a logical pixel on X11 (2 at 200 %). A scale the player set for toolkits in
/// the environment (GDK_SCALE, then QT_SCALE_FACTOR) wins; otherwise the desktop's font resolution in the X resources
/// (Xft.dpi, which GNOME, KDE and the other desktops set to 96 × their scale) tells it. Null when none of them does.
/// </summary>
public static class DesktopScale
{
    /// <summary>The resolution a scale of 1 stands for.</summary>
    public const float BaseDpi = 96f;

    public static float? Read(Func<string, string?> environment, string? resources) =>
        Positive(environment("GDK_SCALE")) ?? Positive(environment("QT_SCALE_FACTOR")) ?? FromResources(resources);

    /// <summary>Xft.dpi ÷ 96 from the text of the X resources ("Xft.dpi:\t192" lines, as xrdb stores them).</summary>
    public static float? FromResources(string? resources)
    {
        if (resources == null) return null;
        float? found = null;
        foreach (var line in resources.Split('\n'))
        {
            var colon = line.IndexOf(':');
            if (colon < 0 || line.AsSpan(0, colon).Trim() is not ("Xft.dpi" or "*Xft.dpi")) continue;
            // As with X resources in general, the last setting of a name counts.
            found = Positive(line[(colon + 1)..]) is { } dpi ? dpi / BaseDpi : found;
        }
        return found;
    }

    static float? Positive(string? text) =>
        float.TryParse(text?.Trim(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value > 0 && float.IsFinite(value)
            ? value
            : null;
}
