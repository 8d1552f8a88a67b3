/*
 * Checks what the game does with a stored mode or career level that cannot be played, and with one
 * that is only partly good. Each test writes the store through the harness's prepare action, opens
 * the "Game" screen and reads the mode, the texts and the problem lines. A level with no usable
 * product turns into free play, while one with at least one good product stays a career level and
 * reports nothing.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Tests.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Core;

/// <summary>Stored values of the right kind but out of range never give a broken game: free play instead, and one line.</summary>
public class StoredModeTests
{
    /// <summary>
    /// Each row has a name for the failure message, an action that fills the store and a piece of
    /// the expected line. Most rows write a good level first and then spoil one thing, so the order
    /// inside the action matters. In the last row the control character must come out as readable
    /// text.
    /// </summary>
    public static TheoryData<string, Action<IProgressStore>, string> Unplayable() => new()
    {
        { "career with no level keys", s => s.SetString("gameMode", "CAREER"), "no goal, no time, no product the menu has" },
        { "career without a goal", s => { Career.Level(goal: 1500)(s); s.DeleteKey("careerGoalBalance"); }, "(no goal)" },
        { "career with no time", s => Career.Level(seconds: -5)(s), "(no time)" },
        { "career with a time of millions of minutes", s => Career.Level(seconds: int.MaxValue)(s), "(a time longer than a day)" },
        { "career with only unknown products", s => Career.Level(products: [0, 120, -3, 99])(s), "(no product the menu has)" },
        { "career with an empty product list", s => { Career.Level()(s); s.SetInt("availableProducts", 0); s.DeleteKey("careerProduct_0"); }, "(no product the menu has)" },
        { "a mode in other letters", s => { Career.Level()(s); s.SetString("gameMode", "career"); }, "Unknown game mode 'career'" },
        { "a mode the game has not got", s => s.SetString("gameMode", "ARCADE\u001b[2J"), "Unknown game mode 'ARCADE\\x1b[2J'" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AGameThatCannotBePlayedAsStoredIsPlayedAsFreePlayWithOneLine(string what, Action<IProgressStore> prepare, string said)
    {
        using var h = new GameHarness("Game", prepare: prepare);
        h.Seconds(3f);

        // Assert.True is used here because it takes a message, which names the failing row.
        Assert.True(MainGameController.gameMode == MainGameController.FreePlay, what);
        Assert.False(MainGameController.gameIsFinished);
        // Free play counts up from zero, so three seconds of play read "00 : 03", where a career
        // clock would show the time left.
        Assert.Equal("00 : 03", h.Game().timeText!.Text);
        Assert.Equal("$10000", h.Game().missionText!.Text);
        Assert.True(MainGameController.canUseCandy);
        // Single fails on no line as well as on two, so the fallback must be reported exactly
        // once.
        var line = Assert.Single(h.Problems);
        Assert.Contains(said, line);
        Assert.EndsWith("playing free play instead.", line);
        // Nothing of a career game happened: no win stored, no prize paid.
        Assert.False(h.Store.HasKey("Level-0"));
        Assert.False(h.Store.HasKey("PlayerMoney"));
        Assert.DoesNotContain(h.Log, l => l.Contains("beat the level"));
    }

    [Fact]
    public void FreePlayAfterAnUnplayableCareerLetsCustomersOrderTheWholeMenu()
    {
        using var h = new GameHarness("Game", prepare: Career.Level(products: [42]));
        // Orders are drawn at random, so the test asks for at least 8 different products among 60
        // customers and not for an exact set.
        var ordered = Enumerable.Range(0, 60).Select(_ => h.Spawn().customerNeeds).ToList();
        Assert.True(ordered.Distinct().Count() >= 8, "the choice covers the menu");
    }

    [Fact]
    public void UnknownProductNumbersInALevelAreSkippedAndTheGoodOnesOrdered()
    {
        using var h = new GameHarness("Game", prepare: CustomerStage.Level([0, 4, 99, -1, 6, 120]));
        var ordered = Enumerable.Range(0, 80).Select(_ => h.Spawn().customerNeeds).ToList();

        Assert.Equal(MainGameController.Career, MainGameController.gameMode);
        // Stored product numbers start at 1 and customerNeeds at 0, so 4 and 6 become 3 and 5. The
        // other four numbers match no product and are dropped without a problem line.
        Assert.Equal([3, 5], ordered.Distinct().Order().ToArray());
        Assert.Empty(h.Problems);
    }

    [Fact]
    public void AGoodCareerLevelSaysNothing()
    {
        using var h = new GameHarness("Game", prepare: Career.Level());
        h.Frames(2);
        Assert.Equal(MainGameController.Career, MainGameController.gameMode);
        Assert.Empty(h.Problems);
    }
}
