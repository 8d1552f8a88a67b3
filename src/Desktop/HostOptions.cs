/*
 * Turns the command-line arguments into either a filled-in options record or one line saying why
 * they were refused. Parse walks the arguments from left to right, sets the plain flags itself and
 * hands each option that carries a value to Apply, which checks it and swaps the record for a
 * changed copy. The first mistake ends the walk, and a repeated option keeps its last value. A
 * screen name is only checked for being blank during parsing, so the caller must run CheckScreen
 * once it knows which screens exist.
 */
using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game;
using JuiceStand.Game.Text;

namespace JuiceStand.Desktop;

/// <summary>
/// The command line of the desktop game. Parsing is pure (no window, no files) so a bad command line is
/// refused before anything starts. Options take their value as the next argument or after '='.
/// </summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int SmallestWidth = 320;
    public const int SmallestHeight = 180;
    public const int LargestSide = 16384;

    /// <summary>
    /// Built once, when the type is initialised. The 1280x720 in the text is typed out, not taken
    /// from DefaultWidth and DefaultHeight, so a change to those must be repeated here.
    /// </summary>
    public static readonly string Usage =
        $"""
        Usage: JuiceStand [options]

          --data-dir DIR     where the saved progress lives (default: the player's data folder)
          --seed N           seed the game's random numbers with the whole number N
          --window WxH       open a window of W by H pixels, landscape (default 1280x720 at the
                             desktop's scale, as much as fits the screen)
          --fullscreen       start in fullscreen (F11 switches at any time)
          --screen NAME      open on the named screen instead of the intro
          --lang CODE        play in this language for this run, not stored: {LanguageCodes}
                             (default: the one picked in the settings, else the desktop's)
          --autoplay         on a game screen a bot plays from the first frame; a mouse press or key hands it back
          --verbose          report the host's and the graphics library's messages on standard error
          --help             show this help and exit
          --version          show the game's version and exit

        Juice Stand {GameVersion.Text}
        """;

    /// <summary>
    /// Computed on each call, so Usage can read it although it stands further down; a static field
    /// here would still be null while Usage is being built.
    /// </summary>
    static string LanguageCodes => string.Join(", ", Texts.Languages.Select(language => language.Code));

    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The size came from --window: it is the window's size in device pixels, whatever the desktop's scale.</summary>
    public bool WindowGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? Screen { get; init; }
    /// <summary>The language for this run, as the game spells its code; null to choose as usual.</summary>
    public string? Language { get; init; }
    public bool Verbose { get; init; }
    public bool Autoplay { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Reads the arguments; on a mistake, <see cref="ParseResult.Error"/> says what is wrong in one line.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            // The first '=' splits the argument, so "--data-dir=/a=b" gives the value "/a=b".
            // Requiring a position above 2 leaves "--=x" whole, to be refused below as an unknown
            // option.
            var equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            switch (arg)
            {
                case "--help" or "-h":
                case "--version":
                case "--fullscreen":
                case "--verbose":
                case "--autoplay":
                    if (inlineValue != null) return ParseResult.Fail($"{arg} takes no value");
                    // The last arm serves both "--help" and "-h". A new flag needs its own arm as
                    // well as its case label, or it would turn on Help.
                    options = arg switch
                    {
                        "--fullscreen" => options with { Fullscreen = true },
                        "--autoplay" => options with { Autoplay = true },
                        "--verbose" => options with { Verbose = true },
                        "--version" => options with { Version = true },
                        _ => options with { Help = true },
                    };
                    break;

                case "--data-dir":
                case "--seed":
                case "--window":
                case "--screen":
                case "--lang":
                    string value;
                    // The next argument is taken whatever it looks like, which lets "--seed -5"
                    // work but also makes "--screen --verbose" ask for a screen called
                    // "--verbose". Advancing i keeps the value from being read again as an option.
                    if (inlineValue != null) value = inlineValue;
                    else if (i + 1 < args.Count) value = args[++i];
                    else return ParseResult.Fail($"{arg} needs a value");
                    var error = Apply(ref options, arg, value);
                    if (error != null) return ParseResult.Fail(error);
                    break;

                default:
                    return ParseResult.Fail(arg.StartsWith('-') ? $"unknown option {Printable.Shorten(arg)}" : $"unexpected argument {Printable.Quote(arg)}");
            }
        }
        return new ParseResult(options, null);
    }

    /// <summary>
    /// Returns null on success, else the error text, in which case options is left as it was.
    /// </summary>
    static string? Apply(ref HostOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value)) return "--data-dir needs a folder";
                options = options with { DataDir = value };
                return null;
            case "--seed":
                // Only digits with an optional leading sign pass: "-5" is accepted, while "1,000",
                // " 7" and 2147483648, which overflows an int, are refused.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    return $"--seed needs a whole number, not {Printable.Quote(value)}";
                options = options with { Seed = seed };
                return null;
            case "--window":
                if (!TryParseSize(value, out var w, out var h))
                    return $"--window needs a size like 1280x720, not {Printable.Quote(value)}";
                // The range is tested before the shape, so 200x400 is reported as out of range and
                // 400x600 as portrait. A square such as 400x400 passes both.
                if (w < SmallestWidth || h < SmallestHeight || w > LargestSide || h > LargestSide)
                    return $"--window {Printable.Shorten(value)} is out of range ({SmallestWidth}x{SmallestHeight} to {LargestSide}x{LargestSide})";
                if (h > w) return $"--window {Printable.Shorten(value)} is portrait; the game is played in landscape";
                options = options with { Width = w, Height = h, WindowGiven = true };
                return null;
            case "--lang":
                if (Texts.Find(value) is not { } language)
                    return $"unknown language {Printable.Quote(value)} (languages: {LanguageCodes})";
                // Keeps the code from the entry that was found, not the text as typed.
                options = options with { Language = language.Code };
                return null;
            // Only "--screen" gets here, as Parse passes on just the five names it lists. An
            // option added there without a case here would be stored as the screen.
            default:
                if (string.IsNullOrWhiteSpace(value)) return "--screen needs a screen name";
                options = options with { Screen = value };
                return null;
        }
    }

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        // Refuses both a missing separator (-1) and a missing width (0). For "1280x720" x is 4,
        // giving 1280 and 720; signs, spaces, an empty height or a second 'x' fail in the number
        // parsing.
        if (x <= 0) return false;
        const NumberStyles digitsOnly = NumberStyles.None;
        return int.TryParse(text.AsSpan(0, x), digitsOnly, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), digitsOnly, CultureInfo.InvariantCulture, out height);
    }

    /// <summary>Null when the start screen is one of <paramref name="screenNames"/> (or none was asked for), else why not.</summary>
    public string? CheckScreen(IEnumerable<string> screenNames)
    {
        if (Screen == null) return null;
        // Copied to a list because the names may be gone through twice, for the search and for the
        // message. The match is case-sensitive.
        var names = screenNames.ToList();
        return names.Contains(Screen, StringComparer.Ordinal)
            ? null
            : $"unknown screen {Printable.Quote(Screen)} (screens: {string.Join(", ", names)})";
    }
}

/// <summary>The options, or the one-line reason the command line was refused.</summary>
public readonly record struct ParseResult(HostOptions? Options, string? Error)
{
    /// <summary>
    /// Leaves Options null, so a result from Parse has exactly one of its two values set.
    /// </summary>
    public static ParseResult Fail(string error) => new(null, error);
}
