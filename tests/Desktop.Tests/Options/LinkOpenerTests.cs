/*
 * Checks the start info that SystemLinkOpener.CreateStartInfo builds for a link, without starting
 * a process. The platform is passed in, so the Linux, macOS and Windows forms can all be checked
 * on one machine; a refused link gives null.
 */
using Platform = JuiceStand.Desktop.SystemLinkOpener.Platform;

namespace JuiceStand.Desktop.Tests.Options;

public class LinkOpenerTests
{
    [Theory]
    [InlineData(Platform.Linux, "xdg-open")]
    [InlineData(Platform.MacOS, "open")]
    public void TheLinkIsOneArgumentToTheSystemOpenerWithNoShell(Platform platform, string opener)
    {
        // Spaces, quotes and shell characters must reach the opener as part of the one link.
        var link = "https://example.com/store?app=juice stand&ref=\"menu\";rm -rf ~";
        var info = SystemLinkOpener.CreateStartInfo(link, platform)!;
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // ProcessStartInfo allows Arguments or ArgumentList, not both; the list carries the link
        // as one item without hand-made quoting.
        Assert.Equal("", info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        // The opener gets the escaped form, in which a space becomes %20.
        Assert.Equal(new Uri(link).AbsoluteUri, argument);
        // What the opener prints must not reach the game's standard output.
        Assert.True(info.RedirectStandardOutput && info.RedirectStandardError);
    }

    [Fact]
    public void OnWindowsTheShellAssociationOpensTheLink()
    {
        var info = SystemLinkOpener.CreateStartInfo("https://example.com/a b", Platform.Windows)!;
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://example.com/a%20b", info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData("market://details?id=com.example.juicestand")]
    [InlineData("http://example.com/store")]
    [InlineData("ftp://example.com/store")]
    [InlineData("https:///no-host")]
    [InlineData("\\\\server\\share\\game.exe")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    public void OnlyHttpsLinksAreOpened(string link)
    {
        // Looping over the enum means a refusal cannot depend on the platform.
        foreach (var platform in Enum.GetValues<Platform>())
            Assert.Null(SystemLinkOpener.CreateStartInfo(link, platform));
    }
}
