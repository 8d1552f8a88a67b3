/*
 * Plays rush mode from the menu and checks three things: the walk-outs that end it, the shrinking
 * gaps between arrivals, and the records it leaves in the store. A scenario builds a seeded
 * harness, starts the rush through ModesStage, and runs frames until a condition holds, with
 * either nobody serving or a PlayerBot as the input source. Results are read from the log, from
 * the end panel's texts and from static fields of MainGameController. Those statics outlive a
 * single rush, so a scenario that plays twice must let the new game come up before it polls them
 * again.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Modes;
using JuiceStand.Game.Text;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Menus;

namespace JuiceStand.Game.Tests.Modes;

/// <summary>The rush from the menu: arrivals speed up, the third walk-out ends it, and its records are kept and compared.</summary>
public class RushTests
{
    [Fact]
    public void TheThirdWalkOutEndsTheRushInThatFrameAndTheFacesCountDown()
    {
        using var h = new GameHarness("Menu-c#", seed: 5);
        h.Start(ChallengesBoard.RushPlayName);
        Assert.Equal(MainGameController.Rush, MainGameController.gameMode);
        var faces = h.Get<WalkOutMarks>("WalkOutMarks");
        // Minus one matches no real count, so the first poll already checks the full row of faces
        // at zero walk-outs.
        var seen = -1;
        // Nobody is served: customers walk out one by one.
        h.RunUntil(() =>
        {
            var walked = h.WalkedOut();
            if (walked != seen)
            {
                seen = walked;
                // The count is read before this extra frame and the faces after it, which gives
                // the marks a frame to follow the walk-out.
                h.Frames();
                // The clamp keeps the expected number of faces at zero or above. With three
                // allowed, one walk-out leaves 2 faces and a fourth would still expect 0, not -1.
                Assert.Equal(RushPace.WalkOutsAllowed - Math.Min(walked, RushPace.WalkOutsAllowed), faces.Left);
                Assert.Equal(walked >= RushPace.WalkOutsAllowed, MainGameController.gameIsFinished);
            }
            return MainGameController.gameIsFinished;
        }, 180, "the rush's end");
        Assert.Equal(RushPace.WalkOutsAllowed, h.WalkedOut());
        Assert.Single(h.Log, l => l == ModesStage.RushOver);
        // After the end nobody else comes in.
        var customers = h.Log.Count(l => l.Contains(" would like a ", StringComparison.Ordinal));
        h.Seconds(30);
        Assert.Equal(customers, h.Log.Count(l => l.Contains(" would like a ", StringComparison.Ordinal)));
        Assert.True(h.Game().RushPopup!.ActiveSelf);
    }

    /// <summary>
    /// Gaps plays one game per call and disposes its harness before returning, so the rush and the
    /// free game never run side by side. An empty button name stands for free play, started from
    /// the menu's own Play button.
    /// </summary>
    [Fact]
    public void ArrivalsComeEverSoonerInARushAndSteadilyInFreePlay()
    {
        List<float> Gaps(string button)
        {
            using var h = new GameHarness("Menu-c#", seed: 4);
            if (button == "") h.TapObject(MenuController.PlayButton); else h.Start(button);
            h.RunUntil(() => h.App.CurrentScreenName != "Menu-c#", 3);
            // The bot serves, so seats come free and the door alone decides who comes when.
            h.App.Input.Source = new PlayerBot(h.App, BotSettings.Fast);
            var arrivals = new List<float>();
            // The counter lives outside the polled lambda, so a log line is looked at once and an
            // arrival gets the time of the poll that first saw it.
            var lines = 0;
            h.RunUntil(() =>
            {
                for (; lines < h.Log.Count; lines++)
                    if (h.Log[lines].Contains(" would like a ", StringComparison.Ordinal)) arrivals.Add(h.Now);
                // A finished game also stops the wait, since no more arrivals would come. For the
                // rush, the count of 8 gaps below then catches a game that ended too early.
                return arrivals.Count >= 9 || MainGameController.gameIsFinished;
            }, 200, "nine arrivals");
            // Pairs each arrival with the next, so nine arrivals give eight gaps: times 2, 13 and
            // 23 would give 11 and 10.
            return arrivals.Zip(arrivals.Skip(1), (a, b) => b - a).ToList();
        }

        var rush = Gaps(ChallengesBoard.RushPlayName);
        var free = Gaps("");
        Assert.Equal(8, rush.Count);
        // The last argument is a precision of one decimal place, because arrivals are only timed
        // to the frame.
        Assert.Equal(RushPace.FirstGap, rush[0], 1);
        // Each gap at most the one before (a frame's slack), and the last well under the first.
        for (var i = 1; i < rush.Count; i++) Assert.True(rush[i] <= rush[i - 1] + 0.05f, $"gap {i}: {rush[i]} after {rush[i - 1]}");
        // The check in the loop would also pass with equal gaps; this one demands that the eighth
        // gap be more than two seconds shorter than the first.
        Assert.True(rush[^1] < rush[0] - 2f, string.Join(", ", rush));
        Assert.All(free.Take(3), g => Assert.True(g >= 11f - 0.05f, string.Join(", ", free)));
    }

    [Fact]
    public void TheBotPlaysARushToItsEndAndAWorseRushKeepsItsRecords()
    {
        using var h = new GameHarness("Menu-c#", seed: 8, prepare: s => s.SetInt("availableCandy", 5));
        h.Start(ChallengesBoard.RushPlayName);
        h.App.Input.Source = new PlayerBot(h.App, BotSettings.Human);
        h.RunUntil(() => MainGameController.gameIsFinished, 1800, "the bot's rush to end");
        var score = MainGameController.totalMoneyMade;
        // Taken before the second rush starts, as the later checks compare the stored and
        // displayed records with this run.
        var lasted = h.Game().rushOutcome.Seconds;
        Assert.True(score > 0);
        h.Seconds(0.5f);
        Assert.Equal(Texts.Get("rush.score", ("score", score)), h.Shown("Rush-Score"));
        Assert.Equal(Texts.Get("end.new_best"), h.Shown("Rush-NewBestScore"));
        Assert.Equal(Texts.Get("end.new_best"), h.Shown("Rush-NewLongest"));
        Assert.Equal(score, RushRecords.BestScore(h.Store));
        // Compared to three decimals, as the time is a float that has been through the store.
        Assert.Equal(lasted, RushRecords.LongestRun(h.Store), 3);

        // Again, with nobody serving: no money and a short run; the records stay, and the panel sets them beside this rush.
        h.App.Input.Source = h.Input;
        h.TapUi("Rush-Again");
        // gameIsFinished is static and still true from the bot's rush. Without these frames for
        // the new game to start, the wait below could return at once and read the old result.
        h.Frames(2);
        h.RunUntil(() => MainGameController.gameIsFinished, 300, "the idle rush's end");
        h.Seconds(0.5f);
        Assert.Equal(Texts.Get("rush.score", ("score", 0)), h.Shown("Rush-Score"));
        Assert.Equal(Texts.Get("rush.best_score", ("score", score)), h.Shown("Rush-BestScore"));
        Assert.Equal(Texts.Get("rush.longest", ("time", SelectLevelClick.Clock(lasted))), h.Shown("Rush-Longest"));
        // Shown throws when the named text is missing or hidden, so the exception is the proof
        // that no new-best label is displayed.
        Assert.Throws<InvalidOperationException>(() => h.Shown("Rush-NewBestScore"));
        Assert.Throws<InvalidOperationException>(() => h.Shown("Rush-NewLongest"));
        Assert.Equal(score, RushRecords.BestScore(h.Store));

        // The menu's rush card shows them too.
        h.TapUi("Rush-Menu");
        h.Frames(2);
        h.OpenChallenges();
        Assert.Equal(Texts.Get("rush.best_score", ("score", score)), h.Shown("Rush-Best"));
        Assert.Equal(Texts.Get("rush.longest", ("time", SelectLevelClick.Clock(lasted))), h.Shown("Rush-Longest"));
    }

    [Theory]
    // A damaged best score reads as none made; a damaged longest run as no rush played.
    [InlineData("rush.bestScore", -1f)]
    [InlineData("rush.longestRun", -3f)]
    [InlineData("rush.longestRun", float.NaN)]
    public void ADamagedRecordReadsAsNone(string key, float value)
    {
        // Both records are first stored in good order and then one is overwritten, so whatever the
        // card shows differently comes from the damaged key.
        using var h = new GameHarness("Menu-c#", prepare: s =>
        {
            s.SetInt("rush.bestScore", 900);
            s.SetFloat("rush.longestRun", 75f);
            if (key == "rush.bestScore") s.SetInt(key, (int)value);
            else s.SetFloat(key, value);
        });
        h.OpenChallenges();
        // A bad best score leaves the 75-second run standing, so the card still shows a score, now
        // 0. A bad longest run gives the none-yet text even though a best score of 900 is stored.
        var expected = key == "rush.bestScore" ? Texts.Get("rush.best_score", ("score", 0)) : Texts.Get("rush.none_yet");
        Assert.Equal(expected, h.Shown("Rush-Best"));
        Assert.Contains(h.Problems, p => p.Contains(key, StringComparison.Ordinal));
    }
}
