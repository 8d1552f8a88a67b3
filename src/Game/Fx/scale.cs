using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Fx;

// The game's screens refer to this fitter by its lower-case name, so the compiler's caution
// about all-lower-case type names is waived here.
#pragma warning disable CS8981

/// <summary>
/// Widens the front background strip of the game screen to the window's aspect. The width it
/// works out is kept in statics for whoever needs the playfield's half width.
/// </summary>
public sealed class scale : Behaviour
{
    public const string FrontBackgroundName = "GameBackground-front";

    public static float game_wid;
    public static float baseX;

    protected override void Start()
    {
        var screen = App.ScreenSize;
        baseX = screen.X / screen.Y * 750f / 100f * 0.5f;
        game_wid = MathF.Abs(2f * baseX);
        var front = Scene.Find(FrontBackgroundName);
        if (front != null) front.Transform.LocalScale = new Vector3((game_wid * 180f + 2f) / 1334f, 2f, 0.5f);
    }
}
