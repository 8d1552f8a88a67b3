/*
 * Pins down how HostOptions.Parse turns command-line arguments into either a set of options or one
 * refusal text, and how CheckScreen then compares the chosen screen with the names it is handed.
 * Tests of accepted input go through Parsed, which fails with the refusal text if there is one;
 * tests of refused input call Parse directly and compare the whole message. No process or window
 * is started, so a failure here points to the parsing rules alone.
 */
namespace JuiceStand.Desktop.Tests.Options;

public class HostOptionsTests
{
    /// <summary>
    /// Error is checked before Options is handed on, so a command line refused by mistake fails
    /// with its reason and not with a null reference in the calling test.
    /// </summary>
    static HostOptions Parsed(params string[] args)
    {
        var result = HostOptions.Parse(args);
        Assert.True(result.Error == null, $"refused: {result.Error}");
        return result.Options!;
    }

    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var options = Parsed();
        // Two default objects would still be equal after a default changed, so the lines below
        // also pin the values themselves.
        Assert.Equal(new HostOptions(), options);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.Null(options.Seed);
        Assert.Null(options.DataDir);
        Assert.Null(options.Screen);
        Assert.Null(options.Language);
        Assert.False(options.Fullscreen || options.Verbose || options.Help || options.Autoplay);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = Parsed("--data-dir", "/tmp/saves", "--seed", "-42", "--window", "1600x900", "--fullscreen",
            "--screen", "Game-c#", "--lang", "de", "--verbose", "--autoplay");
        // WindowGiven is expected besides the size, because width and height alone could not tell
        // "--window 1280x720" from no --window at all.
        Assert.Equal(new HostOptions
        {
            DataDir = "/tmp/saves",
            Seed = -42,
            Width = 1600,
            Height = 900,
            WindowGiven = true,
            Fullscreen = true,
            Screen = "Game-c#",
            Language = "de",
            Verbose = true,
            Autoplay = true,
        }, options);
    }

    /// <summary>
    /// Both rows must give the same four values; the first also has a capital X in its size, so
    /// either case separates width from height.
    /// </summary>
    [Theory]
    [InlineData("--seed=7", "--window=1920X1080", "--screen=Menu-c#")]
    [InlineData("--seed", "7", "--window", "1920x1080", "--screen", "Menu-c#")]
    public void ValuesFollowAsTheNextArgumentOrAfterAnEqualsSign(params string[] args)
    {
        var options = Parsed(args);
        Assert.Equal((7, 1920, 1080, "Menu-c#"), (options.Seed, options.Width, options.Height, options.Screen));
    }

    /// <summary>
    /// Codes match without regard to case, but the result takes the game's own spelling: "PT-br"
    /// comes back as "pt-BR". In the last row "fr" is valid and then replaced by "en".
    /// </summary>
    [Theory]
    [InlineData("de", "--lang", "de")]
    [InlineData("pt-BR", "--lang", "PT-br")]
    [InlineData("tr", "--lang=TR")]
    [InlineData("en", "--lang", "fr", "--lang", "en")]
    public void TheLanguageIsOneOfTheGamesCodesSpeltAsTheGameSpellsIt(string code, params string[] args) =>
        Assert.Equal(code, Parsed(args).Language);

    [Fact]
    public void AValueThatLooksLikeAnOptionIsStillTheValue()
    {
        // A folder may start with dashes; only the option's own position decides what is a value.
        Assert.Equal("--odd folder", Parsed("--data-dir", "--odd folder").DataDir);
    }

    [Fact]
    public void TheLastOfARepeatedOptionWins() =>
        Assert.Equal(3, Parsed("--seed", "1", "--seed", "3").Seed);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed", "5", "--help")]
    public void HelpIsAsked(params string[] args) => Assert.True(Parsed(args).Help);

    /// <summary>
    /// Comparing the whole object shows that Help stays false and that the seed read before
    /// --version is kept.
    /// </summary>
    [Fact]
    public void VersionIsAskedWithoutAskingForHelp() =>
        Assert.Equal(new HostOptions { Version = true, Seed = 5 }, Parsed("--seed", "5", "--version"));

    /// <summary>
    /// The checks on a window size run in order: shape, then range, then orientation. So "0x0" is
    /// well formed but out of range, and "720x1280" is within range but portrait. A seed of
    /// 99999999999 is all digits, yet gets the same answer as "ten", being past the 32-bit limit of
    /// 2147483647. "pt" is refused because a language must match a whole code, not the start of
    /// one.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("unknown option -x", "-x")]
    [InlineData("unexpected argument 'Game-c#'", "Game-c#")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir needs a value", "--verbose", "--data-dir")]
    [InlineData("--seed needs a whole number, not 'ten'", "--seed", "ten")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--seed needs a whole number, not ''", "--seed=")]
    [InlineData("--window needs a size like 1280x720, not '1280'", "--window", "1280")]
    [InlineData("--window needs a size like 1280x720, not '1280x'", "--window", "1280x")]
    [InlineData("--window needs a size like 1280x720, not 'x720'", "--window", "x720")]
    [InlineData("--window needs a size like 1280x720, not '-1280x720'", "--window", "-1280x720")]
    [InlineData("--window needs a size like 1280x720, not '1280x720x2'", "--window", "1280x720x2")]
    [InlineData("--window needs a size like 1280x720, not ' 1280x720'", "--window", " 1280x720")]
    [InlineData("--window 0x0 is out of range (320x180 to 16384x16384)", "--window", "0x0")]
    [InlineData("--window 100000x720 is out of range (320x180 to 16384x16384)", "--window", "100000x720")]
    [InlineData("--window 720x1280 is portrait; the game is played in landscape", "--window", "720x1280")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    [InlineData("--screen needs a screen name", "--screen", "")]
    [InlineData("--lang needs a value", "--lang")]
    [InlineData("unknown language 'xx' (languages: en, de, fr, es, pt-BR, it, pl, tr)", "--lang", "xx")]
    [InlineData("unknown language 'pt' (languages: en, de, fr, es, pt-BR, it, pl, tr)", "--lang", "pt")]
    [InlineData("unknown language 'de_DE' (languages: en, de, fr, es, pt-BR, it, pl, tr)", "--lang", "de_DE")]
    [InlineData("unknown language '' (languages: en, de, fr, es, pt-BR, it, pl, tr)", "--lang=")]
    [InlineData("unknown language '--verbose' (languages: en, de, fr, es, pt-BR, it, pl, tr)", "--lang", "--verbose")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--autoplay takes no value", "--autoplay=1")]
    [InlineData("--version takes no value", "--version=2")]
    public void AMistakeIsRefusedWithItsReason(string reason, params string[] args)
    {
        var result = HostOptions.Parse(args);
        // A refusal must leave Options null, so a caller cannot go on with half-read settings.
        Assert.Null(result.Options);
        Assert.Equal(reason, result.Error);
    }

    /// <summary>
    /// The expected texts hold a doubled backslash, so they contain a visible \x1b where the
    /// argument holds the real escape character. Tab, carriage return and line feed get their short
    /// forms. Printed raw, such characters would act on the terminal or break the one-line message.
    /// </summary>
    [Theory]
    [InlineData("unexpected argument '\\x1b]0;owned\\x07\\x1b[2J'", "\u001b]0;owned\u0007\u001b[2J")]
    [InlineData("unknown option --a\\nb", "--a\nb")]
    [InlineData("--seed needs a whole number, not '1\\r\\n2'", "--seed", "1\r\n2")]
    [InlineData("--window needs a size like 1280x720, not '\\tbig'", "--window", "\tbig")]
    [InlineData("unknown language 'de\\x1b[2J' (languages: en, de, fr, es, pt-BR, it, pl, tr)", "--lang", "de\u001b[2J")]
    public void ControlCharactersInAQuotedArgumentAreEscaped(string reason, params string[] args) =>
        Assert.Equal(reason, HostOptions.Parse(args).Error);

    [Fact]
    public void AHugeArgumentIsQuotedCutToEightyCharacters()
    {
        var huge = new string('a', 131072);
        // The limit of 80 counts the quoted text as typed: in the second case the dash takes one
        // place, leaving 79 letters, and the total rises to 131073.
        Assert.Equal($"unexpected argument '{huge[..80]}'... (131072 characters)", HostOptions.Parse([huge]).Error);
        Assert.Equal($"unknown option -{huge[..79]}... (131073 characters)", HostOptions.Parse(["-" + huge]).Error);
        // Parse does not know the screen names and accepts this one whole; it is cut only when
        // CheckScreen quotes it.
        var screen = Parsed("--screen", huge).CheckScreen(["Intro"]);
        Assert.Equal($"unknown screen '{huge[..80]}'... (131072 characters) (screens: Intro)", screen);
    }

    /// <summary>
    /// Both ends of the range are inclusive, and a square window passes because only a height
    /// greater than the width counts as portrait.
    /// </summary>
    [Theory]
    [InlineData("320x180", 320, 180)]
    [InlineData("16384x16384", 16384, 16384)]
    [InlineData("720x720", 720, 720)]
    public void WindowsAtTheLimitsAreAccepted(string size, int width, int height)
    {
        var options = Parsed("--window", size);
        Assert.Equal((width, height), (options.Width, options.Height));
    }

    /// <summary>
    /// Null means no screen was asked for and is no error. Unlike language codes, screen names are
    /// compared with case, so "menu-c#" is refused.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("Menu-c#", null)]
    [InlineData("menu-c#", "unknown screen 'menu-c#' (screens: Intro, Menu-c#, Game-c#)")]
    [InlineData("Nowhere", "unknown screen 'Nowhere' (screens: Intro, Menu-c#, Game-c#)")]
    public void TheStartScreenMustBeOneOfTheGames(string? screen, string? error)
    {
        var options = new HostOptions { Screen = screen };
        Assert.Equal(error, options.CheckScreen(["Intro", "Menu-c#", "Game-c#"]));
    }
}
