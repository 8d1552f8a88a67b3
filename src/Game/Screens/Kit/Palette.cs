using JuiceStand.Engine;

namespace JuiceStand.Game.Screens.Kit;

/// <summary>The game's few text colours, matched to the warm outlines of its pictures.</summary>
public static class Palette
{
    /// <summary>Outlines and dark text: the warm brown of the pictures' strokes.</summary>
    public static readonly Color Ink = Color.FromHex(0x4A2511);
    public static readonly Color Cream = Color.FromHex(0xFFF6E0);
    public static readonly Color Gold = Color.FromHex(0xFFD23F);
}
