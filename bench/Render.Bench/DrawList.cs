using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Render.Bench;

/// <summary>One picture drawn: its file (none for a flat colour), where it lands on screen, the part of it shown and its tint.</summary>
readonly record struct Quad(string? Picture, Vector2 Min, Vector2 Size, Vector4 Uv, Color Tint);

/// <summary>One text drawn: where its first line starts, how high a line is, and its colour.</summary>
readonly record struct Label(string Text, Vector2 At, float Size, Color Tint);

/// <summary>
/// What a screen shows in one frame, read from the scene the way the game's drawing reads it: every visible
/// picture as an upright rectangle and every text. The bare loop draws exactly this, frame after frame.
/// </summary>
sealed class DrawList
{
    public List<Quad> Quads { get; } = new();
    public List<Label> Labels { get; } = new();
    public Color Background { get; set; }

    public static DrawList Of(Scene scene, Vector2 screenSize)
    {
        var list = new DrawList { Background = scene.Camera.Background };
        var camera = scene.Camera;
        Span<Vector3> corners = stackalloc Vector3[4];
        // Far to near as the game draws them; the order only matters for which picture ends on top.
        var renderers = new List<Renderer>();
        foreach (var r in scene.Renderers)
            if (r.IsVisible) renderers.Add(r);
        renderers.Sort((a, b) => a.Transform.Position.Z != b.Transform.Position.Z
            ? b.Transform.Position.Z.CompareTo(a.Transform.Position.Z)
            : a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var r in renderers)
        {
            var material = r.DrawnMaterial;
            if (material.Color.A <= 0f) continue;
            r.GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var p = camera.WorldToScreen(c);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            var o = material.MainTextureOffset;
            var s = material.MainTextureScale;
            list.Quads.Add(new Quad(material.MainTexture?.Source, min, max - min, new Vector4(o.X, 1f - (o.Y + s.Y), o.X + s.X, 1f - o.Y), material.Color));
        }
        foreach (var t in scene.Texts)
        {
            if (!t.IsVisible) continue;
            var at = camera.WorldToScreen(t.Transform.Position);
            var size = t.CharacterSize * MathF.Abs(t.Transform.LossyScale.Y) * camera.PixelsPerUnit;
            list.Labels.Add(new Label(t.Text, at - new Vector2(size * t.Text.Length * 0.25f, size * 0.5f), size, t.Color));
        }

        var placements = new List<UiPlacement>();
        scene.Overlay.Layout(screenSize, placements);
        foreach (var p in placements)
        {
            if (p.Opacity <= 0f || p.Scale <= 0f) continue;
            switch (p.Element)
            {
                case UiImage image:
                    list.Quads.Add(new Quad(image.Texture?.Source, p.Min, p.Size, new Vector4(0, 0, 1, 1), image.Color));
                    break;
                case UiText label when label.Text.Length > 0:
                    list.Labels.Add(new Label(label.Text, p.Min, label.FontSize * p.Scale, label.Color));
                    break;
            }
        }
        return list;
    }

    public void Save(string path)
    {
        var c = CultureInfo.InvariantCulture;
        using var w = new StreamWriter(path);
        w.WriteLine(string.Create(c, $"B\t{Background.R}\t{Background.G}\t{Background.B}"));
        foreach (var q in Quads)
            w.WriteLine(string.Create(c, $"Q\t{q.Picture}\t{q.Min.X}\t{q.Min.Y}\t{q.Size.X}\t{q.Size.Y}\t{q.Uv.X}\t{q.Uv.Y}\t{q.Uv.Z}\t{q.Uv.W}\t{q.Tint.R}\t{q.Tint.G}\t{q.Tint.B}\t{q.Tint.A}"));
        foreach (var l in Labels)
            w.WriteLine(string.Create(c, $"T\t{l.At.X}\t{l.At.Y}\t{l.Size}\t{l.Tint.R}\t{l.Tint.G}\t{l.Tint.B}\t{l.Tint.A}\t{l.Text.Replace('\n', ' ').Replace('\t', ' ')}"));
    }

    public static DrawList Load(string path)
    {
        var list = new DrawList();
        foreach (var line in File.ReadLines(path))
        {
            var f = line.Split('\t');
            float F(int i) => float.Parse(f[i], CultureInfo.InvariantCulture);
            switch (f[0])
            {
                case "B":
                    list.Background = new Color(F(1), F(2), F(3), 1f);
                    break;
                case "Q":
                    list.Quads.Add(new Quad(f[1].Length == 0 ? null : f[1], new Vector2(F(2), F(3)), new Vector2(F(4), F(5)),
                        new Vector4(F(6), F(7), F(8), F(9)), new Color(F(10), F(11), F(12), F(13))));
                    break;
                case "T":
                    list.Labels.Add(new Label(f[8], new Vector2(F(1), F(2)), F(3), new Color(F(4), F(5), F(6), F(7))));
                    break;
            }
        }
        return list;
    }
}
