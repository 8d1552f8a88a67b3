using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Customers;

namespace JuiceStand.Game.Screens.Game;

/// <summary>The candy jar beside the left crates: the player's stock and the candies it gives.</summary>
static class CandyStation
{
    static readonly Vector2 JarSize = new(1.3f, 1.3f);
    /// <summary>Narrower than the picture so that the jar never takes a touch meant for the crate beside it.</summary>
    static readonly Vector2 GrabSize = new(1.0f, 1.2f);
    /// <summary>A held candy is drawn at 1.3 times this.</summary>
    static readonly Vector2 CandySize = new(0.6f, 0.6f);

    public static GameObject Jar(Scene scene, GameContent content)
    {
        var jar = Parts.Quad("CandyJar", content.Picture("candy_jar"), JarSize, GameLayout.CandyJar);
        jar.AddComponent<AudioSource>();
        var grab = new GameObject("CandyGrab") { Tag = "candy" };
        grab.Transform.SetParent(jar.Transform, keepWorld: false);
        grab.AddComponent<BoxCollider>().Size = new Vector3(GrabSize, 0.2f);
        var stock = Parts.Label("CandyStock", "", 0.34f, Color.White, new Vector3(0.55f, 0.42f, -0.03f), jar.Transform);
        var count = stock.GetComponent<TextMesh>()!;
        count.SortingOrder = 2;
        // No wider than the jar's right half, clear of the crates' labels beside it.
        count.FrameWidth = JarSize.X * 0.75f;

        var controller = jar.AddComponent<CandyController>();
        controller.candyGO = CandyTemplate(content);
        controller.availableCandyText = stock;
        controller.itemPick = content.Sound("pick");
        return scene.Add(jar);
    }

    static Template CandyTemplate(GameContent content)
    {
        var material = new Material(content.Picture("candy"), "Candy");
        return new Template("Candy", () =>
        {
            var go = new GameObject("Candy");
            var r = go.AddComponent<Renderer>();
            r.Size = CandySize;
            r.SharedMaterial = material;
            r.SortingOrder = 30;
            Parts.Collider(go, CandySize);
            go.AddComponent<CandyMover>();
            return go;
        });
    }
}
