using System.Numerics;
using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Screens.Game;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>The game screen played with the real mouse and keyboard in a 1280×720 window.</summary>
[Collection(DisplayCollection.Name)]
public class GameWindowTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    /// <summary>World to window pixels: the camera shows 10 units of height, centred on the origin.</summary>
    static (int X, int Y) Px(Vector3 world) => ((int)MathF.Round(640 + world.X * 72), (int)MathF.Round(360 - world.Y * 72));

    static readonly Vector3 Blender = new(GameLayout.FirstBlenderX, GameLayout.BlenderY, 0);

    /// <summary>The product the first customer asks for, as its order line names it.</summary>
    static Product FirstOrder(RunningGame game)
    {
        var order = game.WaitForLine(line => line.Contains(" would like a ", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        return Products.All.Single(p => order.Contains(" would like a " + p.Name + " and can wait", StringComparison.Ordinal));
    }

    /// <summary>The juice was taken as right and paid for with money.</summary>
    static void AssertPaid(RunningGame game)
    {
        game.WaitForLine(line => line == "Order is correct.", TimeSpan.FromSeconds(5));
        var paid = game.WaitForLine(line => line.StartsWith("FinalMoney: ", StringComparison.Ordinal), TimeSpan.FromSeconds(5));
        Assert.True(int.Parse(paid["FinalMoney: ".Length..], System.Globalization.CultureInfo.InvariantCulture) > 0, game.Report());
    }

    [Fact]
    public void ServingTheFirstCustomerWithTheMouseIsPaid()
    {
        using var game = RunningGame.Start(fixture.Display, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        var empty = game.WaitUntilSettled(TimeSpan.FromSeconds(10));

        var product = FirstOrder(game);
        foreach (var id in product.Recipe)
        {
            var (fx, fy) = Px(GameLayout.Dispenser(id));
            var (bx, by) = Px(Blender + new Vector3(0, 0.3f, 0));
            game.Drag(fx, fy, bx, by);
            // A dispenser rests for a second after giving a piece.
            Thread.Sleep(1100);
        }
        var (sx, sy) = Px(Blender + new Vector3(1.25f, -0.45f, 0));
        game.Click(sx, sy);
        game.WaitForLine(line => line.StartsWith("i is: ", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        Thread.Sleep(800);

        var seat = SeatWithABubble(game, empty, TimeSpan.FromSeconds(15));
        var (from, fromY) = Px(Blender + new Vector3(0, 0.3f, 0));
        var (to, toY) = Px(seat);
        game.Drag(from, fromY, to, toY, seconds: 0.8);
        AssertPaid(game);
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }

    [Fact]
    public void ServingTheFirstCustomerByClicksAloneIsPaid()
    {
        using var game = RunningGame.Start(fixture.Display, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        var empty = game.WaitUntilSettled(TimeSpan.FromSeconds(10));

        var product = FirstOrder(game);
        var (bx, by) = Px(Blender + new Vector3(0, 0.3f, 0));
        foreach (var id in product.Recipe)
        {
            var (fx, fy) = Px(GameLayout.Dispenser(id));
            game.Click(fx, fy);
            // The piece comes along with the pointer, no button held, and a second click lets it go.
            game.MoveMouse(bx, by);
            Thread.Sleep(150);
            game.Click(bx, by);
            Thread.Sleep(1100);
        }
        var (sx, sy) = Px(Blender + new Vector3(1.25f, -0.45f, 0));
        game.Click(sx, sy);
        game.WaitForLine(line => line.StartsWith("i is: ", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        Thread.Sleep(800);

        var seat = SeatWithABubble(game, empty, TimeSpan.FromSeconds(15));
        var (to, toY) = Px(seat);
        game.Click(bx, by);
        game.MoveMouse(to, toY);
        Thread.Sleep(150);
        game.Click(to, toY);
        AssertPaid(game);
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }

    [Fact]
    public void ServingTheFirstCustomerByTheKeyboardAloneIsPaid()
    {
        using var route = new KeyRoute("Game-c#");
        using var game = RunningGame.Start(fixture.Display, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        var empty = game.WaitUntilSettled(TimeSpan.FromSeconds(10));
        void Send(IEnumerable<JuiceStand.Engine.Key> keys)
        {
            foreach (var key in keys)
            {
                game.Tap(KeyRoute.XName(key));
                Thread.Sleep(KeyRoute.FramesPerKey * 1000 / 60 + 20);
            }
        }

        var product = FirstOrder(game);
        var taken = new List<int>();
        foreach (var id in product.Recipe)
        {
            // A crate rests for a second after giving; only a second piece from it has to wait. The order is
            // served before the next customer sits down, so "up" has one customer to go to.
            if (taken.Contains(id))
            {
                route.Wait(1.1f);
                Thread.Sleep(1100);
            }
            taken.Add(id);
            Send(route.SteerTo(Ingredients.All[id - 1].Name + " Dispenser"));
            Send([route.Press(JuiceStand.Engine.Key.Enter)]);
            Send(route.SteerTo("Blender1"));
            Send([route.Press(JuiceStand.Engine.Key.Space)]);
        }
        Send(route.SteerTo("BlenderStartButton"));
        Send([route.Press(JuiceStand.Engine.Key.Enter)]);
        game.WaitForLine(line => line.StartsWith("i is: ", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        Thread.Sleep(800);
        SeatWithABubble(game, empty, TimeSpan.FromSeconds(15));

        // The start button hid as the blend began, so the ring stands on the blender again; up from it is the customer.
        Send([JuiceStand.Engine.Key.Enter, JuiceStand.Engine.Key.Up, JuiceStand.Engine.Key.Space]);
        game.WaitForLine(line => line == "Order is correct.", TimeSpan.FromSeconds(5));
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }

    [Fact]
    public void PPausesTheGameAndASecondPResumesIt()
    {
        using var game = RunningGame.Start(fixture.Display, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        game.WaitUntilSettled(TimeSpan.FromSeconds(10));
        game.Tap("p");
        // The first customer would come in 2 s after the start and be in view a second later.
        Thread.Sleep(4000);
        var first = game.Capture();
        Thread.Sleep(2000);
        var second = game.Capture();
        var clock = Clock(first);
        Assert.True(clock.BroadDifference(Clock(second), 8, 2) < 0.002, "the clock moved while paused");
        Assert.True(Room(first).BroadDifference(Room(second)) < 0.01, "something moved in the room while paused");
        Assert.DoesNotContain(game.Lines, line => line.Contains(" would like a ", StringComparison.Ordinal));

        game.Tap("p");
        game.WaitForLine(line => line == "Unpause", TimeSpan.FromSeconds(5));
        game.WaitForLine(line => line.Contains(" would like a ", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }

    static Picture Clock(Picture window) => window.Crop(800, 10, 200, 56);

    /// <summary>The left of the band where customers walk in and sit, beside the pause panel.</summary>
    static Picture Room(Picture window) => window.Crop(0, 250, 380, 120);

    /// <summary>Waits until one seat shows an order bubble over it and gives the customer's own position there.</summary>
    static Vector3 SeatWithABubble(RunningGame game, Picture empty, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            var now = game.Capture();
            foreach (var seat in GameLayout.Seats)
            {
                var (x, y) = Px(seat + new Vector3(0, 2.45f, 0));
                var region = (x: x - 60, y: y - 40, w: 120, h: 80);
                if (now.Crop(region.x, region.y, region.w, region.h).BroadDifference(empty.Crop(region.x, region.y, region.w, region.h), 6, 4) > 0.08)
                    return seat;
            }
            Thread.Sleep(250);
        }
        throw new TimeoutException("no customer sat down\n" + game.Report());
    }
}
