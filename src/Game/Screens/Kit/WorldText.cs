using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Screens.Kit;

/// <summary>Texts placed in the scene, outlined in the game's ink so they read on any picture.</summary>
public static class WorldText
{
    public static GameObject Make(string name, string text, Vector3 position, float lineHeight, Color color,
        TextAlign align = TextAlign.Center, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = lineHeight;
        mesh.Color = color;
        mesh.OutlineColor = Palette.Ink;
        mesh.Align = align;
        mesh.SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>
    /// Keeps the text within a frame of this width (and height, when given): a longer one shrinks, then, when it may
    /// wrap, breaks onto more lines.
    /// </summary>
    public static GameObject Framed(this GameObject text, float width, float height = 0f, bool wrap = false)
    {
        var mesh = text.GetComponent<TextMesh>()!;
        mesh.FrameWidth = width;
        mesh.FrameHeight = height;
        mesh.Wrap = wrap;
        return text;
    }
}
