using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Layout;

/// <summary>
/// The menu board can be read during play: with every seat taken no order bubble or patience bar hangs over its
/// lines, it keeps clear of the top bar and the pause button, and its lettering is drawn large enough to read in the
/// face it is drawn in, in every language, at every window shape.
/// </summary>
public class MenuBoardLayoutTests
{
    static readonly Vector2[] Windows = { new(1024, 768), new(1280, 720), new(1920, 1080), new(1000, 1000) };

    /// <summary>Quicksand Bold's capitals stand 8 pixels tall here: the smallest the board's plain lettering may be.</summary>
    const float LegiblePixels = 15f;

    /// <summary>The juice bar's four seats in free play (its ten recipes on the board), and the big counter's five.</summary>
    public enum Room { JuiceBar, BigCounter }

    // The lodge's longest menu, and the level that plays it.
    const int LodgeLevel = 40;

    static GameHarness Open(Room room, Vector2 window) => room == Room.JuiceBar
        ? new GameHarness(ScreenNames.FreeGame, prepare: s => SavedKeys.GameMode.Set(s, MainGameController.FreePlay), screenSize: window)
        : new GameHarness(ScreenNames.CareerGame, prepare: Career.Level(id: LodgeLevel, goal: 999999, seconds: 900, blenders: 2,
            products: CareerLevels.ById(LodgeLevel)!.Products), screenSize: window);

    static string ScreenOf(Room room) => room == Room.JuiceBar ? ScreenNames.FreeGame : ScreenNames.CareerGame;

    public static TheoryData<Room, int, int> RoomsAndWindows()
    {
        var data = new TheoryData<Room, int, int>();
        foreach (var room in Enum.GetValues<Room>())
            foreach (var w in Windows)
                data.Add(room, (int)w.X, (int)w.Y);
        return data;
    }

    /// <summary>A line of the board as drawn: its picture, name and price together, in screen pixels.</summary>
    static List<(string Name, Vector2 Min, Vector2 Max)> BoardLines(GameHarness h)
    {
        var lines = new List<(string, Vector2, Vector2)>();
        foreach (var child in h.Find("MenuBoard").Transform.Children)
        {
            var line = child.GameObject;
            if (!line.Name.StartsWith("MenuItem", StringComparison.Ordinal) || !line.ActiveInHierarchy) continue;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var name = "";
            foreach (var part in line.Transform.Children)
            {
                var (a, b) = part.GameObject.GetComponent<TextMesh>() is { } text ? Box(h, text) : ScreenBox(h, part.GameObject.GetComponent<Renderer>()!);
                min = Vector2.Min(min, a);
                max = Vector2.Max(max, b);
                if (part.GameObject.Name == "Name") name = part.GameObject.GetComponent<TextMesh>()!.Text;
            }
            lines.Add((name, min, max));
        }
        return lines;
    }

    static (Vector2 Min, Vector2 Max) Box(GameHarness h, TextMesh text)
    {
        var shown = LayoutCheck.Projected(text, h.Scene.Camera, h.App.Font!);
        return (shown.BoxMin, shown.BoxMin + shown.BoxSize);
    }

    static (Vector2 Min, Vector2 Max) ScreenBox(GameHarness h, Renderer r)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        r.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = h.ToScreen(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Whether the object is a part of the menu board.</summary>
    internal static bool OnTheBoard(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.GameObject.Name == "MenuBoard") return true;
        return false;
    }

    internal static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    static string At((Vector2 Min, Vector2 Max) box) =>
        string.Create(CultureInfo.InvariantCulture, $"{box.Min.X:F0},{box.Min.Y:F0}–{box.Max.X:F0},{box.Max.Y:F0}");

    [Theory]
    [MemberData(nameof(RoomsAndWindows))]
    public void WithEverySeatTakenNoBubbleOrPatienceBarCoversTheBoardsLines(Room room, int width, int height)
    {
        using var h = Open(room, new Vector2(width, height));
        h.Frames(2);
        var game = h.Get<MainGameController>("GameController");
        for (var seat = 0; seat < game.availableSeatForCustomers.Count; seat++)
            if (game.availableSeatForCustomers[seat]) game.createCustomer(seat);
        var seats = game.seatPositions.Count;
        h.RunUntil(() => h.Tagged("customer").Count(c => c.GetComponent<CustomerController>()!.isOnSeat) == seats, maxSeconds: 40, what: "every seat taken");

        var lines = BoardLines(h);
        Assert.NotEmpty(lines);
        var covers = new List<string>();
        foreach (var customer in h.Tagged("customer"))
        {
            var c = customer.GetComponent<CustomerController>()!;
            Assert.True(c.requestBubble!.ActiveSelf, "a seated customer shows its bubble");
            foreach (var part in new[] { c.requestBubble!, c.patienceBarBG! })
            {
                var box = ScreenBox(h, part.GetComponent<Renderer>()!);
                foreach (var line in lines)
                    if (Overlap(box, (line.Min, line.Max)))
                        covers.Add($"seat {c.mySeat}'s {part.Name} at {At(box)} covers \"{line.Name}\" at {At((line.Min, line.Max))}");
            }
        }
        Assert.True(covers.Count == 0, string.Join("\n", covers));
    }

    [Theory]
    [MemberData(nameof(RoomsAndWindows))]
    public void TheBoardKeepsClearOfTheTopBarThePauseButtonAndTheWindowsEdges(Room room, int width, int height)
    {
        using var h = Open(room, new Vector2(width, height));
        h.Frames(2);
        var board = ScreenBox(h, h.Find("MenuBoard").GetComponent<Renderer>()!);
        Assert.True(board.Min.X >= 0 && board.Min.Y >= 0 && board.Max.X <= width && board.Max.Y <= height, $"the board at {At(board)} leaves the {width}×{height} window");
        var pause = ScreenBox(h, h.Find("PauseBtn").GetComponent<Renderer>()!);
        Assert.False(Overlap(board, pause), $"the board at {At(board)} runs under the pause button at {At(pause)}");
        var placements = new List<UiPlacement>();
        h.Scene.Overlay.Layout(h.App.ScreenSize, placements);
        var bar = placements.Where(p => p.Element.Name.EndsWith("-pill", StringComparison.Ordinal) || p.Element.Name.StartsWith("StarMark", StringComparison.Ordinal)).ToList();
        // The money, goal and clock, and in a career game the star marks under the clock.
        Assert.Equal(room == Room.JuiceBar ? 3 : 5, bar.Count);
        foreach (var p in bar)
            Assert.False(Overlap(board, (p.Min, p.Min + p.Size)), $"the board at {At(board)} runs under {p.Element.Name} at {At((p.Min, p.Min + p.Size))}");
    }

    [Theory]
    [InlineData(Room.JuiceBar)]
    [InlineData(Room.BigCounter)]
    public void EveryLineOfTheBoardIsDrawnLargeEnoughToReadInEveryLanguageAndWindow(Room room)
    {
        using var h = Open(room, Windows[0]);
        var small = new List<string>();
        var looked = 0;
        try
        {
            foreach (var language in Texts.Languages)
            {
                Texts.Use(language.Code);
                h.App.RequestScreen(ScreenOf(room));
                h.Frames();
                foreach (var window in Windows)
                {
                    h.App.ScreenSize = window;
                    h.Frames();
                    var ppu = h.Scene.Camera.PixelsPerUnit;
                    foreach (var text in h.Scene.Texts)
                    {
                        if (!text.IsVisible || !OnTheBoard(text.Transform)) continue;
                        looked++;
                        var px = text.Fitted(h.App.Font).Size * MathF.Abs(text.Transform.LossyScale.Y) * ppu;
                        // The display face reads from the size the plain face takes over at; below it, the plain face has a floor of its own.
                        if (PlainFace.Draws(px) && px < LegiblePixels)
                            small.Add(string.Create(CultureInfo.InvariantCulture, $"{language.Code} {window.X}x{window.Y}: \"{text.Text}\" ({text.Name}) is {px:F1} px"));
                    }
                }
            }
        }
        finally
        {
            Texts.Use(Texts.English);
        }
        Assert.True(looked > Texts.Languages.Count * Windows.Length * 4, $"only {looked} board texts looked at");
        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
