using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Guide;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Guide;

/// <summary>A new player's first game, and the player's hands in it.</summary>
static class GuideStage
{
    /// <summary>Tropical: pineapple, mango, orange — three pieces, so one in and all in differ.</summary>
    public const int Tropical = 3;
    public const int Pineapple = 5, Mango = 9, Orange = 3, Strawberry = 1, Banana = 2;

    /// <summary>Career level 1 on a store that never saw the guide, every customer ordering a Tropical.</summary>
    public static GameHarness FirstLevel(Action<IProgressStore>? more = null) =>
        new("Game", prepare: store =>
        {
            Career.Level(id: 1, goal: 999999, seconds: 900, products: new[] { Tropical })(store);
            more?.Invoke(store);
        }, guide: true);

    public static FirstOrderGuide Guide(this GameHarness h) => h.Get<FirstOrderGuide>("GameController");

    public static GuideHand Hand(this GameHarness h) => h.Get<GuideHand>("GuideHand");

    public static bool HandDrawn(this GameHarness h) => h.Find("GuideHand").GetComponent<Renderer>()!.IsVisible;

    public static string Caption(this GameHarness h) => ((UiText)h.Scene.Overlay.Root.FindChild("GuideCaption-Text")!).Text;

    public static bool CaptionShown(this GameHarness h) => h.Scene.Overlay.Root.FindChild("GuideCaption")!.IsShown;

    public static BlenderController Blender1(this GameHarness h) => h.Get<BlenderController>("Blender1");

    public static CustomerController FirstSeated(this GameHarness h)
    {
        h.RunUntil(() => h.Guide().Customer != null, maxSeconds: 20, what: "a customer seated");
        h.Frames(2);
        return h.Guide().Customer!;
    }

    /// <summary>As a player: a piece from its dispenser, carried onto a point and let go; then the dispenser's pause.</summary>
    public static void DropPiece(this GameHarness h, int id, Vector3 at)
    {
        h.PressAt(h.Find(Ingredients.All[id - 1].Name + " Dispenser").Transform.Position);
        h.MoveTo(at, 6);
        h.Release();
        h.Seconds(1.7f);
    }

    public static void DropIn(this GameHarness h, int id) => h.DropPiece(id, h.Blender1().Transform.Position);

    public static void PressStart(this GameHarness h) => h.Tap(h.Blender1().blenderStartButton!.Transform.Position);

    /// <summary>Carries the blender by its body to a world point and lets it go there.</summary>
    public static void CarryBlenderTo(this GameHarness h, Vector3 to)
    {
        h.PressAt(h.Blender1().Transform.Position + new Vector3(0, 0.35f, 0));
        h.MoveTo(to, 8);
        h.Release();
        h.Frames(2);
    }

    /// <summary>The hand's fingertip over one whole stroke, sampled every frame.</summary>
    public static List<Vector3> Stroke(this GameHarness h, float seconds = 2.2f)
    {
        var tips = new List<Vector3>();
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            h.Frames();
            tips.Add(h.Hand().Tip);
        }
        return tips;
    }

    /// <summary>Whether the stroke passed within a small distance of a point.</summary>
    public static bool Passes(this List<Vector3> tips, Vector3 point, float within = 0.5f) =>
        tips.Any(t => Vector2.Distance(new Vector2(t.X, t.Y), new Vector2(point.X, point.Y)) < within);

    public static List<CustomerController> Customers(this GameHarness h) =>
        h.Scene.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<CustomerController>()).OfType<CustomerController>().ToList();

    /// <summary>The first customer to sit down, whether the guide runs or not.</summary>
    public static CustomerController SeatedCustomer(this GameHarness h)
    {
        h.RunUntil(() => h.Customers().Any(c => c.isOnSeat), maxSeconds: 20, what: "a customer seated");
        h.Frames(2);
        return h.Customers().First(c => c.isOnSeat);
    }
}
