/*
 * Checks how DataFolder.Resolve chooses the folder for saved progress. It is handed the override,
 * a lookup for environment variables, the home folder and the platform's application data folder,
 * so the tests touch neither the real environment nor the disk. A null result means that no usable
 * folder was found.
 */
namespace JuiceStand.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Built on the temp path so that it is absolute on each platform.
    /// </summary>
    static readonly string Home = Path.Combine(Path.GetTempPath(), "home", "mia");
    static readonly string Xdg = Path.Combine(Path.GetTempPath(), "xdg-data");
    static readonly string AppData = Path.Combine(Path.GetTempPath(), "AppData", "Roaming");
    static readonly string LinuxDefault = Path.Combine(Home, ".local", "share", "juicestand");

    /// <summary>
    /// A blank override counts as none and a relative one is made absolute, while a relative or
    /// empty XDG_DATA_HOME is skipped. An empty application data path gives null even though a home
    /// is known; only null falls back to the home default.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?> Cases() => new()
    {
        // override, XDG_DATA_HOME, platform application data, expected
        { Path.Combine(Home, "saves"), Xdg, null, Path.Combine(Home, "saves") },
        { "saves", null, null, Path.GetFullPath("saves") },
        { "  ", null, null, LinuxDefault },
        { null, Xdg, null, Path.Combine(Xdg, "juicestand") },
        { null, Xdg, AppData, Path.Combine(Xdg, "juicestand") },
        { null, "relative/data", null, LinuxDefault },
        { null, "", null, LinuxDefault },
        { null, null, null, LinuxDefault },
        { null, null, AppData, Path.Combine(AppData, "JuiceStand") },
        { null, null, "", null },
    };

    [Theory]
    // home as the runtime gives it (empty when HOME names a missing folder), XDG_DATA_HOME, expected
    [InlineData("", null, null)]
    [InlineData("home/mia", null, null)]
    [InlineData("", "relative/data", null)]
    [InlineData("", "/data", "/data/juicestand")]
    public void Without_an_absolute_home_the_folder_is_xdg_or_none_never_relative(string home, string? xdg, string? expected)
    {
        var environment = (string name) => name == "XDG_DATA_HOME" ? xdg : null;
        Assert.Equal(expected, DataFolder.Resolve(null, environment, home, null));
        // An override needs no home, so it still works in each of these cases.
        Assert.Equal(Path.Combine(Path.GetTempPath(), "saves"), DataFolder.Resolve(Path.Combine(Path.GetTempPath(), "saves"), environment, home, null));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_picks_the_override_then_xdg_then_the_platform_default(string? overrideDir, string? xdg, string? appData, string? expected)
    {
        var environment = (string name) => name == "XDG_DATA_HOME" ? xdg : null;
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, environment, Home, appData));
    }
}
