using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// The running game: clock, input, sound, store, random, log, the screen list and the current
/// screen. <see cref="Step"/> runs one frame; the host draws after it.
/// </summary>
public sealed class App
{
    readonly Dictionary<string, Template> resources = new();
    int requestedScreen = -1;

    /// <param name="log">The log, when the store has been given it to report through.</param>
    public App(ScreenList screens, IProgressStore store, int? seed = null, GameLog? log = null)
    {
        Log = log ?? new GameLog();
        Screens = screens;
        Store = store;
        Random = new GameRandom(seed);
        Audio = new AudioSystem(Time);
    }

    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public AudioSystem Audio { get; }
    public IProgressStore Store { get; }
    public GameRandom Random { get; }
    public GameLog Log { get; }
    public ScreenList Screens { get; }
    public ILinkOpener? Links { get; set; }

    /// <summary>The measures of the font texts are drawn in, which they are fitted to their frames with; none, no text is fitted.</summary>
    public FontMetrics? Font { get; set; }

    /// <summary>Where the app's own warnings go (a line each): standard error unless the host or a test says otherwise.</summary>
    public Action<string> Warnings { get; set; } = line => Console.Error.WriteLine("juicestand: " + line);

    /// <summary>The game asked to close; the host ends its loop, runs the quit callbacks and closes the window.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The window mode the game wants; the host follows it and sets it when the player toggles it.</summary>
    public bool Fullscreen { get; set; }
    public Scene? Scene { get; private set; }

    /// <summary>The frame rate the game asks for; the host honours it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The window's drawable size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public string CurrentScreenName => Scene?.Name ?? "";
    public int CurrentScreenIndex => Scene?.Index ?? -1;

    /// <summary>Templates that screens create by name (the app's resources).</summary>
    public void AddResource(Template template) => resources[template.Name] = template;

    public Template? Resource(string name) => resources.TryGetValue(name, out var t) ? t : null;

    /// <summary>
    /// Asks for a screen by name; it replaces the current one at the end of this frame. A name that is
    /// not in the list leaves the current screen running, with one warning naming it.
    /// </summary>
    public void RequestScreen(string name)
    {
        var index = Screens.IndexOf(name);
        if (index < 0)
        {
            Warnings($"there is no screen named \"{name}\"; staying on \"{CurrentScreenName}\"");
            return;
        }
        requestedScreen = index;
    }

    /// <summary>
    /// The screen that a press has said is coming, once its wait is over; the host gets its pictures ready meanwhile.
    /// Cleared when a screen is loaded.
    /// </summary>
    public string? ComingScreen { get; private set; }

    /// <summary>
    /// Which of its lists of pictures the coming screen will draw from: its name, or for a screen that draws what the
    /// game has chosen (a place's game) its name with that choice. Cleared with <see cref="ComingScreen"/>.
    /// </summary>
    public string? ComingPictures { get; private set; }

    /// <summary>
    /// The pictures of the screen the current one most likely leads to with no wait (a level list's level), named as
    /// <see cref="ComingPictures"/> are; the host may get them ready while this screen idles. Cleared when a screen is loaded.
    /// </summary>
    public string? ExpectedPictures { get; private set; }

    /// <summary>The screen <see cref="ExpectedPictures"/> are the pictures of.</summary>
    public string? ExpectedScreen { get; private set; }

    /// <summary>
    /// Says which screen is about to be asked for, while a button's press still runs, and which of its lists of pictures
    /// it will draw (its name unless told); a name not in the list is ignored.
    /// </summary>
    public void AnnounceScreen(string name, string? pictures = null)
    {
        if (Screens.IndexOf(name) < 0) return;
        ComingScreen = name;
        ComingPictures = pictures ?? name;
    }

    /// <summary>Says which screen the current one most likely leads to next, and which of its lists of pictures it draws.</summary>
    public void ExpectScreen(string name, string? pictures = null)
    {
        if (Screens.IndexOf(name) < 0) return;
        ExpectedScreen = name;
        ExpectedPictures = pictures ?? name;
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    public void RequestScreen(int index)
    {
        if (index < 0 || index >= Screens.Count) throw new ArgumentOutOfRangeException(nameof(index));
        requestedScreen = index;
    }

    /// <summary>Loads the first screen (or the named one) straight away.</summary>
    public void Start(string? screenName = null)
    {
        var index = screenName == null ? 0 : Screens.IndexOf(screenName);
        if (index < 0) throw new ArgumentException($"no screen named {screenName}");
        Load(index);
    }

    /// <summary>
    /// One frame: input, first-frame callbacks, updates, due sequences, tweens, late updates,
    /// end-of-frame destroys, then a requested screen change.
    /// </summary>
    public void Step(float realSeconds)
    {
        var scene = Scene ?? throw new InvalidOperationException("no screen loaded");
        Time.Advance(realSeconds);
        Input.Sample();
        if (scene.Overlay.HandleInput(Input, ScreenSize)) Input.TakePointerEdges();
        StartPending();
        var list = scene.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.started && b.IsLive) b.Update();
        }
        scene.Scheduler.Tick();
        scene.Tweens.Tick(Time.DeltaTime);
        count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.started && b.IsLive) b.LateUpdate();
        }
        scene.ProcessTimedDestroys();
        scene.FlushDestroyed();
        if (requestedScreen >= 0)
        {
            var next = requestedScreen;
            requestedScreen = -1;
            Load(next);
        }
    }

    /// <summary>
    /// Runs the first-frame callback of every live behaviour that has not had it, as the next frame would
    /// begin with, without moving time. The host calls it between a screen change and that screen's first
    /// drawing, so the screen is already laid out when it first appears.
    /// </summary>
    public void StartPending()
    {
        var list = Scene?.Behaviours;
        if (list == null) return;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.started || !b.IsLive) continue;
            b.started = true;
            b.Start();
        }
    }

    void Load(int index)
    {
        ComingScreen = null;
        ComingPictures = null;
        ExpectedScreen = null;
        ExpectedPictures = null;
        Scene?.Unload();
        var scene = new Scene(this, Screens.NameAt(index), index);
        scene.Camera.ScreenSizeSource = () => ScreenSize;
        Scene = scene;
        Time.MarkScreenLoaded();
        Screens.BuilderAt(index)(scene);
    }

    /// <summary>Ends the current screen as a screen change would, without loading another.</summary>
    public void Stop()
    {
        Scene?.Unload();
        Scene = null;
    }

    /// <summary>The window lost or regained focus (or was minimised and restored).</summary>
    public void NotifyPause(bool paused) => Broadcast(b => b.OnApplicationPause(paused));

    public void NotifyQuit() => Broadcast(b => b.OnApplicationQuit());

    void Broadcast(Action<Behaviour> call)
    {
        if (Scene == null) return;
        var list = Scene.Behaviours;
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsLive && list[i].awoken) call(list[i]);
    }
}
