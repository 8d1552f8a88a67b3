using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Tests.Harness;

/// <summary>
/// Plays the real screens headlessly: the game's own screen list and assets, fixed 1/60 s
/// frames, a seeded random, a store in a temp folder, the log captured, and a player who
/// presses, moves and releases the mouse at world or screen points, taps keys and gamepad buttons.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;
    readonly string dataDir;

    /// <param name="guide">
    /// Whether the first order's guide may show: scenarios play on a store that has been through
    /// it unless they are about the guide, so that customers keep their own pace.
    /// </param>
    /// <param name="storePage">The store page the build would carry ("" for none); null for the one this build was made with.</param>
    public GameHarness(string screen, int seed = 1, Action<IProgressStore>? prepare = null, Vector2? screenSize = null, IProgressStore? store = null, bool guide = false,
        string? storePage = null)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "juicestand-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Store = store ?? HarnessStore.Create(dataDir);
        if (!guide && store == null) SavedKeys.TutorialDone.Set(Store, 1);
        prepare?.Invoke(Store);
        Assets = new AssetCatalog(AssetCatalog.Locate());
        App = JuiceStandGame.CreateApp(Store, Assets, seed, storePage == null ? StorePage.Configured : StorePage.Read(storePage));
        App.ScreenSize = screenSize ?? new Vector2(1280, 720);
        App.Input.Source = Input;
        App.Log.AddSink(Log.Add);
        App.Log.AddProblemSink(Problems.Add);
        App.Start(screen);
    }

    public App App { get; }
    public AssetCatalog Assets { get; }
    public IProgressStore Store { get; }
    public ScriptedInput Input { get; } = new();
    public List<string> Log { get; } = new();
    /// <summary>The lines the game writes to standard error on the desktop.</summary>
    public List<string> Problems { get; } = new();
    public Scene Scene => App.Scene ?? throw new InvalidOperationException("no screen");
    public float Now => App.Time.SinceScreenLoad;

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) App.Step(FrameTime);
    }

    /// <summary>Runs whole frames for about this much game time (unscaled steps).</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps frames until the condition holds; fails the test after the limit.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 60f, string? what = null)
    {
        var limit = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return;
            App.Step(FrameTime);
        }
        if (!condition()) throw new TimeoutException($"not reached within {maxSeconds} s: {what ?? "condition"}");
    }

    public Vector2 ToScreen(Vector3 world) => Scene.Camera.WorldToScreen(world);

    /// <summary>Puts the mouse button down at a world point and runs that frame.</summary>
    public void PressAt(Vector3 world) => PressAtScreen(ToScreen(world));

    public void PressAtScreen(Vector2 screen)
    {
        Input.MousePosition = screen;
        Input.MouseHeld = true;
        Frames();
    }

    /// <summary>Moves the held (or free) mouse to a world point over a few frames.</summary>
    public void MoveTo(Vector3 world, int frames = 1)
    {
        var from = Input.MousePosition;
        var to = ToScreen(world);
        for (var i = 1; i <= frames; i++)
        {
            Input.MousePosition = Vector2.Lerp(from, to, (float)i / frames);
            Frames();
        }
    }

    public void Release()
    {
        Input.MouseHeld = false;
        Frames();
    }

    /// <summary>Press at one world point, move to another, release there.</summary>
    public void Drag(Vector3 from, Vector3 to, int moveFrames = 6)
    {
        PressAt(from);
        MoveTo(to, moveFrames);
        Release();
    }

    public void Tap(Vector3 world)
    {
        PressAt(world);
        Release();
    }

    public void TapScreen(Vector2 screen)
    {
        PressAtScreen(screen);
        Release();
    }

    /// <summary>The centre of a shown overlay element, in screen pixels.</summary>
    public Vector2 UiCentre(string elementName)
    {
        var placements = new List<UiPlacement>();
        Scene.Overlay.Layout(App.ScreenSize, placements);
        foreach (var p in placements)
            if (p.Element.Name == elementName) return p.Min + p.Size / 2;
        throw new InvalidOperationException($"no shown overlay element named {elementName}");
    }

    /// <summary>Clicks an overlay button (or anything drawn there) by its name.</summary>
    public void TapUi(string elementName) => TapScreen(UiCentre(elementName));

    /// <summary>Holds a key for one frame, then lets it go in the next.</summary>
    public void PressKey(Key key)
    {
        Input.KeysHeld.Add(key);
        Frames();
        Input.KeysHeld.Remove(key);
        Frames();
    }

    /// <summary>Holds a gamepad button for one frame, then lets it go in the next.</summary>
    public void PressPad(PadButton button)
    {
        Input.PadButtonsHeld.Add(button);
        Frames();
        Input.PadButtonsHeld.Remove(button);
        Frames();
    }

    /// <summary>Pushes the left stick for one frame and lets it spring back to the middle in the next.</summary>
    public void PushStick(Vector2 stick)
    {
        Input.LeftStick = stick;
        Frames();
        Input.LeftStick = Vector2.Zero;
        Frames();
    }

    /// <summary>Clicks the right mouse button where the pointer is.</summary>
    public void RightClick()
    {
        Input.RightMouseHeld = true;
        Frames();
        Input.RightMouseHeld = false;
        Frames();
    }

    public GameObject Find(string name) =>
        Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object named {name}");

    public T Get<T>(string objectName) where T : class =>
        Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"{objectName} has no {typeof(T).Name}");

    public List<GameObject> Tagged(string tag) => Scene.FindGameObjectsWithTag(tag);

    public void Dispose()
    {
        // Unloading runs every OnDestroy, as leaving the screen does, so shared flags start clean next time.
        App.Stop();
        // The text size, less motion and the chosen keys are the process's: the next scenario starts from the usual ones.
        GameSettings.Defaults.ApplyTo(App);
        // So are the values screens hand each other: the next scenario starts as the game does, with none.
        HelperScript.currentLevelNumber = 0;
        HelperScript.currentPage = 0;
        HelperScript.levelName = null;
        // And the calendar a scenario set to the day it is about.
        JuiceStand.Game.Modes.GameCalendar.Now = () => DateTime.Now;
        (Store as IDisposable)?.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
