using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Menus;

/// <summary>What menu scenarios do as a player: tap a 3D button by its name, walk the focus with keys, press Enter.</summary>
static class MenuStage
{
    public static void TapObject(this GameHarness game, string name) => game.Tap(game.Find(name).Transform.Position);

    /// <summary>Presses a key and runs the two frames the click it makes takes (down, then up).</summary>
    public static void PressKeyAndSettle(this GameHarness game, Key key)
    {
        game.PressKey(key);
        game.Frames(2);
    }

    public static string? Focused(this GameHarness game) => game.Get<MenuNavigator>("Navigator").Focused?.Name;

    /// <summary>The names the focus visits from the start, pressing the key again and again.</summary>
    public static List<string> WalkFocus(this GameHarness game, Key key, int steps)
    {
        var seen = new List<string> { game.Focused()! };
        for (var i = 0; i < steps; i++)
        {
            game.PressKey(key);
            seen.Add(game.Focused()!);
        }
        return seen;
    }

    /// <summary>A link opener that only remembers what it was asked to open.</summary>
    public sealed class Links : ILinkOpener
    {
        public List<string> Opened { get; } = new();
        public void Open(string link) => Opened.Add(link);
    }

    public static Vector3 Scale(this GameHarness game, string name) => game.Find(name).Transform.LocalScale;
}
