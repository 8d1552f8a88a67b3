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
}
