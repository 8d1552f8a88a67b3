namespace JuiceStand.Desktop.Tests.Options;

public class DesktopScaleTests
{
    static Func<string, string?> Environment(string? gdk = null, string? qt = null) => name => name switch
    {
        "GDK_SCALE" => gdk,
        "QT_SCALE_FACTOR" => qt,
        _ => null,
    };

    [Theory]
    [InlineData("Xft.dpi:\t192\n", 2f)]
    [InlineData("Xft.antialias:\t1\nXft.dpi:\t144\nXft.hinting:\t1\n", 1.5f)]
    [InlineData("Xft.dpi: 96", 1f)]
    [InlineData("  Xft.dpi  :  120.5  \n", 120.5f / 96f)]
    // The last setting of a name counts, as xrdb keeps it; one that cannot be read leaves the one before.
    [InlineData("Xft.dpi:\t96\nXft.dpi:\t192\n", 2f)]
    [InlineData("Xft.dpi:\t192\nXft.dpi:\tlarge\n", 2f)]
    [InlineData("Xft.dpi:\t0\n", null)]
    [InlineData("Xft.dpi:\t-96\n", null)]
    [InlineData("Xft.dpi:\n", null)]
    // Set for every program, as a resource file often says it.
    [InlineData("*Xft.dpi:\t192\n", 2f)]
    // Other resources whose name only looks alike.
    [InlineData("Xft.dpiScale:\t2\nXcursor.dpi:\t192\nXcursor.size:\t48\n", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TheScaleIsTheFontResolutionOverNinetySix(string? resources, float? scale)
    {
        Assert.Equal(scale, DesktopScale.Read(Environment(), resources));
    }

    [Theory]
    // What the player set for the toolkits wins over the resources: GDK's first, then Qt's.
    [InlineData("2", null, 2f)]
    [InlineData("3", "1.5", 3f)]
    [InlineData(null, "1.5", 1.5f)]
    [InlineData(null, "1.25", 1.25f)]
    // A value that cannot be a scale gives way to the next source.
    [InlineData("0", "1.5", 1.5f)]
    [InlineData("two", null, 1f)]
    [InlineData("", "", 1f)]
    [InlineData("-2", "NaN", 1f)]
    [InlineData(null, "Infinity", 1f)]
    public void TheToolkitsScaleInTheEnvironmentComesFirst(string? gdk, string? qt, float scale)
    {
        Assert.Equal(scale, DesktopScale.Read(Environment(gdk, qt), "Xft.dpi:\t96\n"));
    }
}
