using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Modes;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Menus;

namespace JuiceStand.Game.Tests.Modes;

/// <summary>What the modes' scenarios do as a player: open the challenges panel, read it, and start the day's challenge or a rush from it.</summary>
static class ModesStage
{
    public const string DailyWon = "Wow, You beat the daily challenge! :)";
    public const string Lost = "Time is up! You have failed :(";
    public const string RushOver = "Three customers walked out: the rush is over.";

    /// <summary>The calendar stands on this day, at noon, until the harness is disposed.</summary>
    public static void Today(DateOnly day) => GameCalendar.Now = () => day.ToDateTime(new TimeOnly(12, 0));

    public static void OpenChallenges(this GameHarness h)
    {
        if (h.App.CurrentScreenName != ScreenNames.MainMenu)
        {
            h.App.RequestScreen(ScreenNames.MainMenu);
            h.Frames(2);
        }
        h.Frames();
        h.TapObject(MenuController.ChallengesButton);
        h.Frames();
        Assert.True(h.Find(ChallengesBoard.PanelName).ActiveSelf);
    }

    public static string Shown(this GameHarness h, string name) =>
        h.Scene.Overlay.Root.FindChild(name) is UiText { IsShown: true } text ? text.Text : throw new InvalidOperationException($"no shown text {name}");

    /// <summary>From the main menu, the way a player goes: Challenges, then the card's Play; the game screen is up when it returns.</summary>
    public static void Start(this GameHarness h, string playButton)
    {
        h.OpenChallenges();
        h.TapUi(playButton);
        h.Frames(2);
        Assert.Equal(ScreenNames.CareerGame, h.App.CurrentScreenName);
    }

    public static MainGameController Game(this GameHarness h) => h.Get<MainGameController>("GameController");

    public static int WalkedOut(this GameHarness h) => h.Get<JuiceStand.Game.Customers.VisitTally>("GameController").walkedOut;
}
