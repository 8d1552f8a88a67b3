using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;

// The cost of one steady frame of a busy screen: 200 objects, each with a per-frame behaviour
// that moves it, a running timed sequence and a renderer. A second run adds an overlay of 20
// buttons, a mouse that goes down and up every other frame (so clicks are handled), and the
// overlay layout that the host asks for before drawing each frame.
// Run in Release:  dotnet run -c Release --project bench/Engine.Bench [-- frames]
const int Objects = 200;
const float FrameTime = 1f / 60f;
// Long enough in wall time for the runtime to recompile the hot paths at full optimisation.
var warmup = TimeSpan.FromSeconds(1);
const int Rounds = 3;
var measured = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;

Console.WriteLine($"{Objects} objects (behaviour + sequence + renderer), {measured} frames per round, warm-up {warmup.TotalSeconds} s");
Measure("steady frame", clicking: false);
Measure("steady frame + overlay clicks + host layout", clicking: true);

void Measure(string title, bool clicking)
{
    var clicks = 0;
    var input = new ScriptedInput { MousePosition = new Vector2(640, 360) };
    var screens = new ScreenList().Add("Bench", scene =>
    {
        BuildScreen(scene);
        if (clicking) BuildOverlay(scene, () => clicks++);
    });
    var app = new App(screens, new MemoryProgressStore(), seed: 1);
    app.Input.Source = input;
    app.Start();

    var placements = new List<UiPlacement>();
    var warmupStart = Stopwatch.GetTimestamp();
    while (Stopwatch.GetElapsedTime(warmupStart) < warmup)
    {
        if (clicking) input.MouseHeld = !input.MouseHeld;
        app.Step(FrameTime);
        if (clicking) app.Scene!.Overlay.Layout(app.ScreenSize, placements);
    }

    Console.WriteLine(title + ":");
    var samples = new double[measured];
    for (var round = 1; round <= Rounds; round++)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gcBefore = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++)
        {
            if (clicking) input.MouseHeld = !input.MouseHeld;
            var start = Stopwatch.GetTimestamp();
            app.Step(FrameTime);
            if (clicking) app.Scene!.Overlay.Layout(app.ScreenSize, placements);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var gcs = GC.CollectionCount(0) - gcBefore;

        var mean = samples.Average();
        Array.Sort(samples);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  round {round}: mean {mean:0.00} us, p50 {Percentile(samples, 0.50):0.00} us, p95 {Percentile(samples, 0.95):0.00} us, " +
            $"p99 {Percentile(samples, 0.99):0.00} us, allocated {(double)allocated / measured:0.0} B/frame ({allocated} B in all), gen0 collections {gcs}"));
    }

    // Proof that the work ran: every-frame sequences step once a frame, waiting ones every 15 frames.
    var scene = app.Scene!;
    var steps = scene.FindGameObjectsWithTag("Fruit").Sum(go => (long)go.GetComponent<Mover>()!.Steps);
    Console.WriteLine($"  check: {scene.Renderers.Count} renderers, {scene.Scheduler.Count} sequences, {steps} sequence steps and {clicks} clicks in {app.Time.FrameCount} frames");
}

static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

static void BuildScreen(Scene scene)
{
    var material = new Material(new Texture("fruit", 128, 128));
    for (var i = 0; i < Objects; i++)
    {
        var go = new GameObject("Mover" + i) { Tag = "Fruit" };
        go.Transform.LocalPosition = new Vector3(i % 20 - 10, i / 20 - 5, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SharedMaterial = material;
        renderer.SortingOrder = i;
        go.AddComponent(new Mover(i));
        scene.Add(go);
    }
}

// A menu panel of 20 buttons; the mouse sits on the one in the middle of the window.
static void BuildOverlay(Scene scene, Action onClick)
{
    var panel = scene.Overlay.Add(new UiGroup("Panel") { Size = new Vector2(1000, 500) });
    for (var i = 0; i < 20; i++)
    {
        var button = panel.Add(new UiButton("Button" + i)
        {
            Anchor = Vector2.Zero,
            Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(i % 5 * 200, i / 5 * 125),
            Size = new Vector2(180, 110),
        });
        button.Add(new UiText("Label") { Text = "Button " + i, Size = new Vector2(180, 40) });
        button.OnClick = onClick;
    }
}

/// <summary>Bobs and turns its object every frame; its sequence either steps every frame or waits, by turns.</summary>
sealed class Mover(int index) : Behaviour
{
    float phase = index * 0.1f;

    public int Steps { get; private set; }

    protected override void Start() => StartSequence(index % 2 == 0 ? EveryFrame() : Waiting());

    protected override void Update()
    {
        phase += Time.DeltaTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + MathF.Sin(phase) * 0.001f, p.Z);
    }

    protected override void LateUpdate() => Transform.LocalEulerAngles = new Vector3(0, 0, phase * 10f);

    IEnumerator EveryFrame()
    {
        while (true)
        {
            Steps++;
            yield return null;
        }
    }

    IEnumerator Waiting()
    {
        while (true)
        {
            Steps++;
            yield return Wait.Seconds(0.25);
        }
    }
}
