using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Customers;

/// <summary>The juice bar as the customer scenarios use it: levels to play, customers to watch and a player who serves.</summary>
static class CustomerStage
{
    public const string FreePlayScreen = "Game-c#";
    public const string CareerScreen = "Game";

    /// <summary>A long career level whose customers order only the given product numbers.</summary>
    public static Action<IProgressStore> Level(int[] products, bool candy = true, Action<IProgressStore>? more = null) => store =>
    {
        Career.Level(id: 3, goal: 999999, seconds: 900, prize: 100, candy: candy, products: products)(store);
        more?.Invoke(store);
    };

    /// <summary>A career game in which every customer orders the one product.</summary>
    public static GameHarness Ordering(int productNumber, Action<IProgressStore>? more = null, int seed = 1) =>
        new(CareerScreen, seed, Level(new[] { productNumber }, more: more));

    public static MainGameController Game(this GameHarness h) => h.Get<MainGameController>("GameController");

    public static List<CustomerController> Customers(this GameHarness h) =>
        h.Scene.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<CustomerController>()).OfType<CustomerController>().ToList();

    /// <summary>Plays until the n-th customer (counted from 1) has come in.</summary>
    public static CustomerController Arrived(this GameHarness h, int n = 1)
    {
        h.RunUntil(() => h.Customers().Count >= n, maxSeconds: 15 + 11 * n, what: $"customer {n} created");
        return h.Customers()[n - 1];
    }

    /// <summary>Plays until the n-th customer sits at its seat.</summary>
    public static CustomerController Seated(this GameHarness h, int n = 1)
    {
        var c = h.Arrived(n);
        h.RunUntil(() => c.isOnSeat, maxSeconds: 10, what: "customer seated");
        return c;
    }

    /// <summary>A customer made straight from one of the screen's customer templates, at the entrance.</summary>
    public static CustomerController Spawn(this GameHarness h) =>
        h.Scene.Instantiate(h.Game().customers[0], MainGameController.Entrance, Rotations.Euler(0, 180, 0)).GetComponent<CustomerController>()!;

    public static Renderer Body(this CustomerController c) => c.GameObject.GetComponent<Renderer>()!;

    public static AudioSource Voice(this CustomerController c) => c.GameObject.GetComponent<AudioSource>()!;

    public static BlenderController Blender(this GameHarness h, string name = "Blender1") => h.Get<BlenderController>(name);

    /// <summary>
    /// As a player: one piece per id from its dispenser into the blender, waiting out the
    /// dispenser's pause and any pour between pieces; then the start button, until the blend is done.
    /// </summary>
    public static void Blend(this GameHarness h, BlenderController blender, IEnumerable<int> ids)
    {
        foreach (var id in ids)
        {
            var dispenser = h.Find(Ingredients.All[id - 1].Name + " Dispenser");
            h.PressAt(dispenser.Transform.Position);
            h.MoveTo(blender.Transform.Position + new Vector3(0, 0.3f, 0), 8);
            h.Release();
            h.Seconds(1.8f);
        }
        var button = blender.GameObject.Transform.Children.First(t => t.GameObject.Name == "BlenderStartButton");
        h.Tap(button.Position);
        h.RunUntil(() => blender.blendIsFinished, maxSeconds: 10, what: "blend finished");
    }

    /// <summary>Puts the finger on a blender to start dragging it.</summary>
    public static void GrabBlender(this GameHarness h, BlenderController blender)
    {
        // Every pour of this game is over by now; a flag still set was left by an earlier screen and would block the drag.
        Assert.False(JuiceAnimation.juiceAnimationIsRunning, "the pour flag is set with no pour on the screen");
        h.PressAt(blender.Transform.Position + new Vector3(0, 0.35f, 0));
    }
}

/// <summary>Every sound started on the device, with the object whose source started it.</summary>
sealed class PlayedSounds : IAudioOutput
{
    public List<(string source, string clip)> Plays { get; } = new();

    public void Play(AudioSource source, AudioClip clip, bool loop) => Plays.Add((source.GameObject.Name, clip.Name));

    public void Stop(AudioSource source) { }

    public void SetMasterVolume(float volume) { }

    public List<string> By(string objectName) => Plays.Where(p => p.source == objectName).Select(p => p.clip).ToList();
}
