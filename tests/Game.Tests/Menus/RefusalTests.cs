/*
 * Provokes presses the game must turn down and checks the answer: a line with the reason, and a
 * shake unless motion is reduced. Each Case holds one situation as delegates, and a single theory
 * runs them in a fixed order: prepare the store, open the panel, note the resting place, press,
 * then measure frame by frame until the thing is still and the line gone. A separate test checks
 * that the map's shop also logs the refusal and takes no coins.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Progression;

namespace JuiceStand.Game.Tests.Menus;

/// <summary>
/// A press that cannot be honoured is answered: the pressed thing shakes (not with reduced motion) and a line says why
/// for a couple of seconds.
/// </summary>
public class RefusalTests
{
    /// <summary>A refusal to provoke: the screen as it must be, the player's press, and where the pressed thing stands.</summary>
    public sealed record Case(string Screen, Action<IProgressStore> Prepare, Action<GameHarness> Open, Action<GameHarness> Press, Func<GameHarness, Vector2> Where, string Why);

    static Vector2 UiAt(GameHarness h, string name) => h.UiCentre(name);
    /// <summary>
    /// Projects a world object to the screen, so 3D buttons and overlay buttons are measured alike
    /// in window positions.
    /// </summary>
    static Vector2 WorldAt(GameHarness h, string name) => h.ToScreen(h.Find(name).Transform.Position);

    /// <summary>
    /// The theory's data carries only these keys, and the test looks the delegates up again by
    /// name.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["shop screen, too few coins"] = new(ScreenNames.Shop, s => SavedKeys.PlayerMoney.Set(s, 10),
            _ => { }, h => h.TapObject("shopItem-3"), h => WorldAt(h, "shopItem-3"), "Not enough coins"),
        ["map's shop, too few coins"] = new(CareerStage.Map, s => SavedKeys.PlayerMoney.Set(s, 10),
            h => { h.Get<CareerMapManager>("CareerMapManager").shopBtn(); h.Seconds(1f); }, h => h.TapUi("Shop-Item2-Buy"),
            h => UiAt(h, "Shop-Item2-Buy"), "Not enough coins"),
        // The first tier owned, and coins enough for it but not for the second.
        ["shop screen, a tier the coins do not reach"] = new(ScreenNames.Shop, s => { SavedKeys.PlayerMoney.Set(s, 650); SavedKeys.ShopItem(1).Set(s, 1); },
            _ => { }, h => h.TapObject("shopItem-1"), h => WorldAt(h, "shopItem-1"), "Not enough coins"),
        ["map's shop, a tier the coins do not reach"] = new(CareerStage.Map, s => { SavedKeys.PlayerMoney.Set(s, 1000); SavedKeys.UpgradeTier("lanterns").Set(s, 1); },
            h => { var map = h.Get<CareerMapManager>("CareerMapManager"); map.shopBtn(); map.nextShopPage(); h.Seconds(1f); }, h => h.TapUi("Shop-Item8-Buy"),
            h => UiAt(h, "Shop-Item8-Buy"), "Not enough coins"),
        ["locked level"] = new(CareerStage.LevelList, _ => { },
            _ => { }, h => h.TapUi("Level3-Button"), h => UiAt(h, "Level3-Button"), "Win level 2 first"),
        ["guide not yet seen"] = new(ScreenNames.MainMenu, s => SavedKeys.TutorialDone.Delete(s),
            h => { h.TapObject(MenuController.SettingsButton); h.Seconds(1f); }, h => h.TapUi("Settings-Guide"),
            h => UiAt(h, "Settings-Guide"), "The guide shows in your first game"),
    };

    public static TheoryData<string, bool> CasesWithMotion()
    {
        // Every case runs with and without reduced motion, so the six cases give twelve rows.
        var data = new TheoryData<string, bool>();
        foreach (var name in Cases.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CasesWithMotion))]
    public void APressThatCannotBeHonouredShakesAndSaysWhy(string name, bool reducedMotion)
    {
        var c = Cases[name];
        using var h = new GameHarness(c.Screen, prepare: c.Prepare, screenSize: new Vector2(1280, 720));
        h.Frames(2);
        // The setting is static and outlives the harness, so the old value is kept and put back in
        // the finally block even when an assertion fails; otherwise it would leak into later
        // tests.
        var reduced = Motion.Reduced;
        Motion.Reduced = reducedMotion;
        try
        {
            c.Open(h);
            // Taken after Open, when the panel stands in place, and before the press that starts
            // the shake.
            var home = c.Where(h);
            c.Press(h);
            var refusals = h.Get<Refusals>(Refusals.ObjectName);
            Assert.Equal(c.Why, refusals.Shown);
            // Y grows downwards and the window is 720 high, so anything above 360 lies in the
            // lower half.
            Assert.True(h.UiCentre(Refusals.LineName).Y > 360, "the line stands in the lower half of the window");

            var swing = 0f;
            // The cast drops a part frame; two extra frames make sure the loop outlasts the shake.
            for (var f = 0; f < (int)(Refusals.ShakeSeconds / GameHarness.FrameTime) + 2; f++)
            {
                // Keeps the largest sideways distance from home, left or right, beginning with the
                // position right after the press.
                swing = MathF.Max(swing, MathF.Abs(c.Where(h).X - home.X));
                h.Frames();
            }
            // Reduced motion allows no movement at all; otherwise the swing must be big enough to
            // see, yet at most 30 pixels.
            if (reducedMotion) Assert.Equal(0f, swing);
            else Assert.InRange(swing, 2f, 30f);
            // Once the shake is over it stands where it stood.
            Assert.True(Vector2.Distance(home, c.Where(h)) < 0.01f, $"it rests at {c.Where(h)}, not at {home}");

            // The shake's frames have already used part of the line's time, so a full ShownSeconds
            // more is sure to outlast it.
            h.Seconds(Refusals.ShownSeconds);
            Assert.Null(refusals.Shown);
        }
        finally
        {
            Motion.Reduced = reduced;
        }
    }

    [Fact]
    public void TheMapsShopStillLogsTheRefusedPurchase()
    {
        using var h = new GameHarness(CareerStage.Map, prepare: s => SavedKeys.PlayerMoney.Set(s, 10));
        h.Frames(2);
        h.Get<CareerMapManager>("CareerMapManager").shopBtn();
        h.Seconds(1f);
        h.TapUi("Shop-Item1-Buy");
        // Log is a list, so this looks for an entry that is exactly "Not", not for a longer
        // message containing it.
        Assert.Contains("Not", h.Log);
        Assert.Equal(10, SavedKeys.PlayerMoney.Get(h.Store));
    }
}
