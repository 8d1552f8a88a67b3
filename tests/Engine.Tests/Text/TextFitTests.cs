using System.Numerics;

namespace JuiceStand.Engine.Tests.Text;

public class TextFitTests
{
    // Every character is half as wide as the text is high: n characters at size s are n × s / 2 wide.
    static readonly FontMetrics Mono = TinyFont.Monospaced();

    static FittedText Fit(string text, float size, float width, float height, bool wrap = true, float? floor = null) =>
        TextFit.Fit(text, size, new Vector2(width, height), floor ?? TextFit.Floor(size), wrap, Mono);

    [Theory]
    // 10 characters at 32 are 160 wide.
    [InlineData("Play again", 32, 160, 40)]
    [InlineData("Play again", 32, 400, 32)]
    [InlineData("Two\nlines", 20, 100, 40)]
    // No frame, no bound.
    [InlineData("Play again and again and again", 32, 0, 0)]
    public void A_text_that_fits_is_drawn_as_it_stands(string text, float size, float width, float height)
    {
        var fitted = Fit(text, size, width, height);

        Assert.Equal(size, fitted.Size);
        Assert.Equal(text.Split('\n'), fitted.Lines);
    }

    [Theory]
    // 20 characters at 32 would be 320 wide: 240 takes 24, above the floor of 19.2.
    [InlineData("Spielen und Gewinnen", 32, 240, 50, 24)]
    // Only the height binds: two lines of 32 in 48.
    [InlineData("Ja\nNein", 32, 400, 48, 24)]
    public void A_text_a_little_too_long_shrinks_to_its_frame_on_one_line(string text, float size, float width, float height, float expected)
    {
        var fitted = Fit(text, size, width, height);

        Assert.Equal(expected, fitted.Size, 3);
        Assert.Equal(text.Split('\n'), fitted.Lines);
    }

    [Fact]
    public void Past_the_floor_it_wraps_at_spaces_and_keeps_its_own_breaks()
    {
        // 35 characters on one line would need 13.7 in 240: under the floor of 19.2, so it wraps. A line holds
        // 480 / size characters; the longest line, "begrenzt aufgehoben" (19), allows 25.3, three lines in 100 up to 33.
        var fitted = Fit("Geschwindigkeit begrenzt aufgehoben\nJa", 32, 240, 100);

        Assert.Equal(["Geschwindigkeit", "begrenzt aufgehoben", "Ja"], fitted.Lines);
        Assert.Equal(480f / 19f, fitted.Size, 2);
        AssertInside(fitted, 240, 100);
    }

    [Fact]
    public void Wrapping_keeps_the_largest_size_whose_lines_fit()
    {
        // Three words of 19: one line would need 8.1, under the floor; a line holds 480 / size characters, so two
        // words a line need 12.3 and one word a line 25.3, which three lines in 90 allow (up to 30).
        var fitted = Fit("aaaaaaaaaaaaaaaaaaa bbbbbbbbbbbbbbbbbbb ccccccccccccccccccc", 32, 240, 90);

        Assert.Equal(3, fitted.Lines.Count);
        Assert.Equal(480f / 19f, fitted.Size, 2);
        Assert.True(fitted.Size >= TextFit.Floor(32));
        AssertInside(fitted, 240, 90);
    }

    [Theory]
    // May not wrap: one line, below the floor: 40 characters in 240 → 12.
    [InlineData("Pause when the window loses focus, twice", false, 12)]
    // One long word cannot wrap either.
    [InlineData("Donaudampfschifffahrtsgesellschaftskapitän", true, 240f / 21f)]
    public void As_the_last_resort_it_shrinks_below_the_floor_but_stays_in_its_frame(string text, bool wrap, float expected)
    {
        var fitted = Fit(text, 32, 240, 50, wrap);

        Assert.Equal(expected, fitted.Size, 2);
        Assert.Single(fitted.Lines);
        AssertInside(fitted, 240, 50);
    }

    [Fact]
    public void Under_the_floor_it_wraps_when_that_stays_larger_than_one_line()
    {
        // Two words of 25: at the floor (19.2) they need two lines, 38.4 high, more than 30; one line would be 9.4,
        // two lines 15 (the height's half).
        var fitted = Fit("aaaaaaaaaaaaaaaaaaaaaaaaa bbbbbbbbbbbbbbbbbbbbbbbbb", 32, 240, 30);

        Assert.Equal(["aaaaaaaaaaaaaaaaaaaaaaaaa", "bbbbbbbbbbbbbbbbbbbbbbbbb"], fitted.Lines);
        Assert.Equal(15f, fitted.Size, 2);
        AssertInside(fitted, 240, 30);
    }

    [Theory]
    [InlineData(32, 19.2f)]
    [InlineData(20, 14)]
    [InlineData(10, 10)]
    public void The_floor_is_a_share_of_the_size_but_never_under_a_readable_size(float size, float floor) =>
        Assert.Equal(floor, TextFit.Floor(size), 3);

    [Fact]
    public void Without_a_font_nothing_is_fitted()
    {
        var fitted = TextFit.Fit("far too long for this little frame", 32, new Vector2(10, 10), 14, true, null);

        Assert.Equal(32, fitted.Size);
        Assert.Single(fitted.Lines);
    }

    [Fact]
    public void A_label_keeps_its_fit_until_something_it_depends_on_changes()
    {
        var label = new UiText { Text = "Spielen und Gewinnen", FontSize = 32, Size = new Vector2(240, 50) };

        var first = label.Fitted(Mono);
        Assert.Same(first, label.Fitted(Mono));
        Assert.Equal(24, first.Size, 3);

        label.Text = "Play";
        Assert.Equal(32, label.Fitted(Mono).Size);
        label.Text = "Spielen und Gewinnen";
        label.Fits = false;
        Assert.Equal(32, label.Fitted(Mono).Size);
        label.Fits = true;
        label.MinFontSize = 30;
        label.Wrap = false;
        Assert.Equal(24, label.Fitted(Mono).Size, 3);
    }

    [Fact]
    public void A_world_text_fits_only_a_frame_width_it_is_given()
    {
        var go = new GameObject("Price");
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = "Erdbeermilch";
        mesh.CharacterSize = 0.5f;

        Assert.Equal(0.5f, mesh.Fitted(Mono).Size);
        // 12 characters, 3 units at 0.5: a frame of 2.4 takes 0.4.
        mesh.FrameWidth = 2.4f;
        Assert.Equal(0.4f, mesh.Fitted(Mono).Size, 4);

        // 21 characters would need 0.23, under the floor of 0.3: two lines of 10 take 0.48, and 0.96 of height.
        mesh.Text = "Strawberry milk shake";
        mesh.FrameHeight = 1f;
        mesh.Wrap = true;
        var wrapped = mesh.Fitted(Mono);
        Assert.Equal(["Strawberry", "milk shake"], wrapped.Lines);
        Assert.Equal(0.48f, wrapped.Size, 3);
    }

    [Fact]
    public void The_drawn_box_follows_the_alignment_inside_the_frame()
    {
        var fitted = Fit("Ja", 20, 100, 40);
        var frameMin = new Vector2(10, 20);
        var frameSize = new Vector2(200, 80);

        Assert.Equal((new Vector2(10, 40), new Vector2(40, 40)), fitted.Box(frameMin, frameSize, 2f, TextAlign.Left));
        Assert.Equal((new Vector2(90, 40), new Vector2(40, 40)), fitted.Box(frameMin, frameSize, 2f, TextAlign.Center));
        Assert.Equal((new Vector2(170, 40), new Vector2(40, 40)), fitted.Box(frameMin, frameSize, 2f, TextAlign.Right));
    }

    static void AssertInside(FittedText fitted, float width, float height)
    {
        foreach (var w in fitted.Widths) Assert.True(w <= width + 0.01f, $"a line {w} wide in {width}");
        Assert.True(fitted.Height <= height + 0.01f, $"{fitted.Lines.Count} lines of {fitted.Size} in {height}");
    }
}
