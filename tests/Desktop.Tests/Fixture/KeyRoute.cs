using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Station;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>
/// The arrow keys that take the station's cursor to a thing, worked out on a headless copy of the
/// same game screen that is played with every key the window gets, so the copy's cursor stands
/// where the window's does. A window test cannot see the cursor's focus; this copy can.
/// </summary>
public sealed class KeyRoute : IDisposable
{
    const float FrameTime = 1f / 60f;
    readonly App app;
    readonly ScriptedInput input = new();

    public KeyRoute(string screen)
    {
        app = JuiceStandGame.CreateApp(new MemoryProgressStore(), new AssetCatalog(AssetCatalog.Locate()), seed: 1);
        app.ScreenSize = new Vector2(1280, 720);
        app.Input.Source = input;
        app.Start(screen);
        app.Step(FrameTime);
    }

    StationCursor Cursor => Scene.FindIncludingInactive("StationCursor")!.GetComponent<StationCursor>()!;

    Scene Scene => app.Scene!;

    /// <summary>The keys from the cursor's focus to the named object (the first key only shows the ring), already pressed in the copy.</summary>
    public List<Key> SteerTo(string objectName)
    {
        var target = Scene.FindIncludingInactive(objectName) ?? throw new InvalidOperationException($"no {objectName} on the screen");
        var keys = new List<Key>();
        if (!Cursor.Shown) keys.Add(Press(Key.Right));
        for (var i = 0; i < 12 && Cursor.Focus != target; i++)
        {
            var d = Centre(target) - Centre(Cursor.Focus!);
            keys.Add(Press(MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? Key.Right : Key.Left) : (d.Y > 0 ? Key.Up : Key.Down)));
        }
        if (Cursor.Focus != target) throw new InvalidOperationException($"the cursor does not reach {objectName}");
        return keys;
    }

    /// <summary>The window test's pause after each key, in frames: what a key sets off (a piece landing, a start button showing) has happened by the next.</summary>
    public const int FramesPerKey = 6;

    /// <summary>Presses a key in the copy as the window will get it: down for a frame, then up, then the pause before the next key.</summary>
    public Key Press(Key key)
    {
        input.KeysHeld.Add(key);
        app.Step(FrameTime);
        input.KeysHeld.Remove(key);
        for (var i = 1; i < FramesPerKey; i++) app.Step(FrameTime);
        return key;
    }

    /// <summary>Lets the copy's time run on as the window's does while the test waits.</summary>
    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameTime) app.Step(FrameTime);
    }

    /// <summary>How xdotool names the key.</summary>
    public static string XName(Key key) => key switch
    {
        Key.Enter => "Return",
        Key.Space => "space",
        _ => key.ToString(),
    };

    static Vector2 Centre(GameObject go)
    {
        var (min, max) = NavTarget.WorldBounds(go);
        return new Vector2(min.X + max.X, min.Y + max.Y) * 0.5f;
    }

    public void Dispose() => app.Stop();
}
