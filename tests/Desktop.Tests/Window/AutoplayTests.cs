using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>--autoplay: the bot plays the window's game until the player touches the mouse or a key.</summary>
[Collection(DisplayCollection.Name)]
public class AutoplayTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    [Fact]
    public void TheBotServesAnOrderWithNoHandOnTheMouse()
    {
        using var game = RunningGame.Start(fixture.Display, "--screen", "Game-c#", "--autoplay");
        game.WaitForWindow(WindowLimit);
        game.WaitForLine(line => line == "Order is correct.", TimeSpan.FromSeconds(40));
        Assert.DoesNotContain("Order is not correct.", game.Lines);
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    public void APressHandsTheGameBackToThePlayer(string with)
    {
        using var game = RunningGame.Start(fixture.Display, "--screen", "Game-c#", "--autoplay");
        game.WaitForWindow(WindowLimit);
        // The bot is at work once it has blended something.
        game.WaitForLine(line => line.StartsWith("i is: ", StringComparison.Ordinal), TimeSpan.FromSeconds(30));
        game.Focus();
        // A key the game does not use, or a click on the bare floor in the window's corner.
        if (with == "key") game.Tap("a");
        else game.Click(4, 716);
        // A gesture under way when the key went down ends within a moment.
        Thread.Sleep(1500);
        var before = game.Lines.Count;
        Thread.Sleep(12000);
        // Every blender let go logs its way back; a customer served logs its payment.
        var after = game.Lines.Skip(before).ToList();
        Assert.DoesNotContain("Back to where we belong", after);
        Assert.DoesNotContain(after, line => line.StartsWith("FinalMoney: ", StringComparison.Ordinal));
        Assert.Contains(game.Lines, line => line.Contains(" would like a ", StringComparison.Ordinal));
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }
}
