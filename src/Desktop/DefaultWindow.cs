namespace JuiceStand.Desktop;

/// <summary>
/// The size the window opens at when the command line names none: 1280×720 logical pixels at the desktop's scale,
/// in device pixels, shrunk (keeping 16:9) until it fits the screen with room for the title bar and the desktop's panels.
/// </summary>
public static class DefaultWindow
{
    /// <summary>The share of the screen's width and height the window may take.</summary>
    public const float ScreenShare = 0.9f;

    /// <param name="scale">Device pixels to a logical pixel (1 when the desktop does not say).</param>
    /// <param name="screenWidth">The screen's width in the window's pixels; 0 when it is not known, which leaves the size unfitted.</param>
    public static (int Width, int Height) Size(float scale, int screenWidth, int screenHeight)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) scale = 1;
        var w = (int)MathF.Round(HostOptions.DefaultWidth * scale);
        if (screenWidth > 0 && screenHeight > 0)
        {
            var roomy = MathF.Min(screenWidth * ScreenShare, screenHeight * ScreenShare * HostOptions.DefaultWidth / HostOptions.DefaultHeight);
            // Rounded down, so the fitted window never takes more than its share.
            if (w > roomy) w = (int)roomy;
        }
        // The height from the width, so the shape stays 16:9 to the pixel.
        w = Math.Max(1, w);
        return (w, Math.Max(1, (int)MathF.Round(w * (float)HostOptions.DefaultHeight / HostOptions.DefaultWidth)));
    }
}
