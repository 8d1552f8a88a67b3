using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

/// <summary>The preparation station as a player works it: dispensers, pieces, blenders, the bin.</summary>
static class StationStage
{
    public const string FreePlay = "Game-c#";
    public const string CareerScreen = "Game";

    /// <summary>A long career level whose customers order only the given product numbers.</summary>
    public static Action<IProgressStore> Career(params int[] products) =>
        Harness.Career.Level(id: 2, goal: 999999, seconds: 900, prize: 100, candy: false, products: products.Length == 0 ? new[] { 1 } : products);

    public static Action<IProgressStore> With(this Action<IProgressStore> first, Action<IProgressStore> then) => store =>
    {
        first(store);
        then(store);
    };

    public static Action<IProgressStore> Key(string key, int value) => store => store.SetInt(key, value);

    /// <summary>Free play with nothing bought, or with the given store values; one frame run so every controller has started.</summary>
    /// <summary>A career game where everyone orders a Sunrise (3 and 8) and a blend takes a second.</summary>
    public static GameHarness SunriseBar() => Open(Career(1).With(Key("UpgradedBlenderTime", 1)), CareerScreen);

    public static GameHarness Open(Action<IProgressStore>? prepare = null, string screen = FreePlay)
    {
        var h = new GameHarness(screen, prepare: prepare);
        h.Frames(1);
        return h;
    }

    public static BlenderController Blender(this GameHarness h, string name = "Blender1") => h.Get<BlenderController>(name);

    public static TrashBinController Bin(this GameHarness h) => h.Get<TrashBinController>("TrashBin");

    public static GameObject Dispenser(this GameHarness h, int id) => h.Find(Ingredients.All[id - 1].Name + " Dispenser");

    public static GameObject StartButton(this BlenderController b) => b.blenderStartButton!;

    public static List<GameObject> Pieces(this GameHarness h) => h.Tagged("deliveryQueueItem");

    public static List<GameObject> PiecesIn(this GameHarness h, BlenderController b) =>
        h.Pieces().Where(p => p.Transform.Parent == b.Transform).ToList();

    public static Renderer Picture(this GameObject go) => go.GetComponent<Renderer>()!;

    public static Renderer Picture(this Behaviour b) => b.GameObject.Picture();

    /// <summary>What a renderer shows now: its own material if it has one, else the shared one.</summary>
    public static Texture? Shown(this Renderer r) => r.DrawnMaterial.MainTexture;

    /// <summary>Presses on a dispenser and keeps the button down; returns the piece it gave, if any.</summary>
    public static GameObject? Take(this GameHarness h, int id)
    {
        var before = h.Pieces();
        h.PressAt(h.Dispenser(id).Transform.Position);
        return h.Pieces().Except(before).SingleOrDefault();
    }

    /// <summary>Keeps the button down with the pointer on a screen point for a few frames.</summary>
    public static void HoldAt(this GameHarness h, Vector2 screen, int frames = 2)
    {
        h.Input.MousePosition = screen;
        h.Frames(frames);
    }

    /// <summary>One piece from its dispenser, carried to a world point and let go there.</summary>
    public static GameObject? Drop(this GameHarness h, int id, Vector3 at)
    {
        var piece = h.Take(id);
        h.MoveTo(at, 4);
        h.Release();
        return piece;
    }

    /// <summary>
    /// Pieces dropped straight onto the blender, one after another, waiting out each
    /// dispenser's pause and each pour so the next step starts from a quiet station.
    /// </summary>
    public static void Fill(this GameHarness h, BlenderController b, params int[] ids)
    {
        foreach (var id in ids)
        {
            h.Drop(id, b.Transform.Position);
            h.Seconds(1.7f);
        }
    }

    /// <summary>Taps the start button; the blend is under way after this.</summary>
    public static void PressStart(this GameHarness h, BlenderController b) => h.Tap(b.StartButton().Transform.Position);

    public static void Blend(this GameHarness h, BlenderController b, params int[] ids)
    {
        h.Fill(b, ids);
        h.PressStart(b);
        h.RunUntil(() => b.blendIsFinished, maxSeconds: 10, what: "blend finished");
        h.Seconds(0.6f);
    }

    /// <summary>Grabs the blender by its body and holds it at a screen point, not yet let go.</summary>
    public static void GrabBlender(this GameHarness h, BlenderController b, Vector2 holdAt, int frames = 4)
    {
        h.PressAt(b.Transform.Position + new Vector3(0, 0.35f, 0));
        h.HoldAt(holdAt, frames);
    }

    public static void CarryBlender(this GameHarness h, BlenderController b, Vector2 to)
    {
        h.GrabBlender(b, to);
        h.Release();
    }

    /// <summary>Where the pointer puts a held thing: the point under it at the held depth.</summary>
    public static Vector3 HeldAt(this GameHarness h, Vector2 screen)
    {
        var w = h.Scene.Camera.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, -0.5f);
    }

    /// <summary>
    /// A screen point whose held position lies at exactly this distance from a world point
    /// (in floats, as the game measures it), in the given direction on the screen plane. One
    /// float step of a pixel coordinate moves the distance by more than one float step, so the
    /// search walks both coordinates.
    /// </summary>
    public static Vector2 PointerAtDistance(this GameHarness h, Vector3 from, float distance, Vector2 direction)
    {
        var u = Vector2.Normalize(direction);
        var dz = -0.5 - from.Z;
        var planar = Math.Sqrt((double)distance * distance - dz * dz);
        var guess = h.ToScreen(new Vector3(from.X + (float)(planar * u.X), from.Y + (float)(planar * u.Y), 0));
        const int reach = 300;
        var x = guess.X;
        for (var i = 0; i < reach; i++) x = MathF.BitDecrement(x);
        for (var i = -reach; i <= reach; i++, x = MathF.BitIncrement(x))
        {
            var y = guess.Y;
            for (var j = 0; j < reach; j++) y = MathF.BitDecrement(y);
            for (var j = -reach; j <= reach; j++, y = MathF.BitIncrement(y))
            {
                var at = new Vector2(x, y);
                if (Vector3.Distance(h.HeldAt(at), from) == distance) return at;
            }
        }
        throw new InvalidOperationException($"no screen point at exactly {distance} from {from}");
    }
}
