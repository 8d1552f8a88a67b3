using System.Globalization;
using System.Text.RegularExpressions;
using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// Steady lines of text in play are composed once into the labels' picture and drawn from it. The frame probe
/// draws the same texts through it and the usual way, frame after frame over a coloured ground: steady lines in
/// every outline style, money counting up, a pulsing size, a fading text, then a resized window, then more lines
/// than the picture holds. Composed once rather than glyph by glyph, a pixel may round differently by a few colour
/// steps at a glyph's edge, never more; and the picture must really have been used and refilled when full.
/// </summary>
[Collection(DisplayCollection.Name)]
public partial class LabelAtlasTests(DisplayFixture fixture)
{
    [Fact]
    public void TextsDrawnFromTheLabelsPictureLookAsDrawnGlyphByGlyph()
    {
        var environment = new Dictionary<string, string> { ["JUICESTAND_PROBE"] = "labels" };
        using var game = RunningGame.StartFrom(FrameProbe.Assembly, fixture.Display, environment, []);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)) == 0, game.Report());
        var report = game.WaitForLine(line => line.StartsWith("probe: labels ", StringComparison.Ordinal), TimeSpan.FromSeconds(1));

        var match = LabelsLine().Match(report);
        Assert.True(match.Success, report);
        int Figure(int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        var (frames, off, worst, held, full) = (Figure(1), long.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), Figure(3), Figure(4), Figure(5));
        Assert.True(held >= 5, $"only {held} lines were drawn from the labels' picture: {report}");
        Assert.True(full >= 1, $"the labels' picture never filled up, so refilling it was not tried: {report}");
        Assert.True(worst <= 3, $"a pixel differs by {worst} colour steps from the text drawn glyph by glyph: {report}");
        // Rounding at glyph edges touches a few pixels of a line, not its body.
        Assert.True(off < frames * 200L, $"{off} pixels off by more than a step over {frames} frames: {report}");
    }

    [GeneratedRegex(@"^probe: labels (\d+) frames, (\d+) pixels off, worst (\d+), most held (\d+), full (\d+)$")]
    private static partial Regex LabelsLine();
}
