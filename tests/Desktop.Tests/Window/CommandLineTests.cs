/*
 * Runs the built game as a separate process and checks its exit status, standard output and
 * standard error together. Status 0 means a question was answered, on standard output alone; 2
 * means the command line was refused, and 1 that the window could not be opened, both told on
 * standard error alone.
 */
using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// The built game's answers to its command line. These run with no display at all: a game that tried to
/// open its window anyway would fail with status 1 instead.
/// </summary>
public class CommandLineTests
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    [Fact]
    public void HelpPrintsTheUsageAndExitsZero()
    {
        using var game = RunningGame.Start(null, "--help");
        Assert.True(game.WaitForExit(Limit) == 0, game.Report());
        var usage = string.Join('\n', game.Lines);
        Assert.StartsWith("Usage: JuiceStand", usage);
        Assert.Contains("--screen NAME", usage);
        Assert.Contains("--lang CODE", usage);
        Assert.Equal("", game.Errors);
    }

    [Fact]
    public void VersionPrintsTheBuildsVersionAndExitsZero()
    {
        using var game = RunningGame.Start(null, "--version");
        Assert.True(game.WaitForExit(Limit) == 0, game.Report());
        // The expected number is read from the source tree, so raising the version needs no change
        // here, while a build that is out of step with it fails.
        Assert.Equal(["Juice Stand " + VersionInBuildProps()], game.Lines);
        Assert.Equal("", game.Errors);
        // Answered before the saved progress was opened.
        Assert.Empty(Directory.EnumerateFileSystemEntries(game.DataDir));
    }

    [Fact]
    public void HelpEndsWithTheVersion()
    {
        using var game = RunningGame.Start(null, "--help");
        Assert.True(game.WaitForExit(Limit) == 0, game.Report());
        Assert.Contains("--version", string.Join('\n', game.Lines));
        Assert.Equal("Juice Stand " + VersionInBuildProps(), game.Lines[^1]);
    }

    /// <summary>The one version number of the source tree, as written in Directory.Build.props.</summary>
    static string VersionInBuildProps()
    {
        // Climbs from the test's output folder towards the root. Above the root Parent is null,
        // which ends the loop and lets the assertion below name the starting folder.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        Assert.True(dir != null, "Directory.Build.props not found above " + AppContext.BaseDirectory);
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(dir.FullName, "Directory.Build.props"));
        // Single throws unless there is exactly one Version element, so a second one cannot be
        // missed.
        var version = props.Descendants("Version").Single().Value;
        // Three plain numbers are required: 1.4.0 would pass, 1.4 or 1.4.0-beta would not.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        return version;
    }

    /// <summary>
    /// "Nowhere" is a case of its own: the parser accepts any screen name that is not blank, so
    /// this refusal needs the later check against the real screens.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("unknown screen 'Nowhere'", "--screen", "Nowhere")]
    [InlineData("--window needs a size like 1280x720, not 'big'", "--window", "big")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("unknown language 'xx' (languages: en, de, fr, es, pt-BR, it, pl, tr)", "--lang", "xx")]
    public void ABadCommandLineIsRefusedWithStatusTwoBeforeAnythingStarts(string reason, params string[] args)
    {
        using var game = RunningGame.Start(null, args);
        Assert.True(game.WaitForExit(Limit) == 2, game.Report());
        var errors = game.Errors.Split('\n');
        Assert.StartsWith("juicestand: ", errors[0]);
        // Contains is used because a message may go on after the reason, as the list of screens
        // does; it must still stand in the first line, ahead of the usage.
        Assert.Contains(reason, errors[0]);
        Assert.Contains("Usage: JuiceStand", game.Errors);
        Assert.Empty(game.Lines);
        // Refused before the saved progress was opened: nothing was written to the data folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(game.DataDir));
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithStatusOne()
    {
        // With no arguments the command line is valid, so the failure is status 1 and not 2.
        using var game = RunningGame.Start(null);
        Assert.True(game.WaitForExit(Limit) == 1, game.Report());
        Assert.Equal("juicestand: could not open the game window: no display to open it on (DISPLAY is not set)\n", game.Errors);
        Assert.Empty(game.Lines);
    }
}
