using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>A new player's first career level, reached with the keyboard: the guide's hand shows the first order.</summary>
[Collection(DisplayCollection.Name)]
public class GuideWindowTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    /// <summary>Pixels of the counter (the lower third of the window, below the customers) that differ between two pictures.</summary>
    static int ChangedOnTheCounter(Picture a, Picture b)
    {
        var changed = 0;
        for (var y = a.Height * 2 / 3; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 90) changed++;
            }
        return changed;
    }

    /// <summary>The most the counter changes from a first picture over one stroke of the hand (about 1.75 s).</summary>
    static int MostChangeOnTheCounter(RunningGame game)
    {
        var first = game.Capture();
        var most = 0;
        for (var i = 0; i < 5; i++)
        {
            Thread.Sleep(350);
            most = Math.Max(most, ChangedOnTheCounter(first, game.Capture()));
        }
        return most;
    }

    [Fact]
    public void OnANewStoreTheFirstLevelShowsTheHandBeforeTheFirstOrder()
    {
        using var game = RunningGame.Start(fixture.Display);
        game.WaitForWindow(WindowLimit);
        game.PlayCareerLevelOneByKeyboard();
        // The customer walks to its seat; nothing on the counter moves then but the hand.
        Thread.Sleep(5000);

        var most = MostChangeOnTheCounter(game);
        Assert.True(most >= 1500, $"only {most} pixels of the counter changed while the hand should glide over it");
        Assert.DoesNotContain(game.Lines, l => l.Contains("Order is correct.", StringComparison.Ordinal));

        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
        using var store = SqliteProgressStore.Open(game.DataDir);
        Assert.Equal(1, store.GetInt("careerLevelID"));
        Assert.False(store.HasKey("tutorial.done"));
    }

    [Fact]
    public void OnceTheGuideIsDoneNothingMovesOnTheCounterBeforeThePlayerDoes()
    {
        using var saved = new SavedProgress();
        using (var store = SqliteProgressStore.Open(saved.Folder, TextWriter.Null)) store.SetInt("tutorial.done", 1);
        using var game = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        game.WaitForLine(line => line.Contains("Customer_", StringComparison.Ordinal), TimeSpan.FromSeconds(15));
        Thread.Sleep(5000);
        var most = MostChangeOnTheCounter(game);
        Assert.True(most < 300, $"{most} pixels of the counter changed with no guide and no player");
        Assert.True(game.Stop() == 0, game.Report());
    }
}
