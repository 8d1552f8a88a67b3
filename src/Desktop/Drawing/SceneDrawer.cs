using System.Numerics;
using Raylib_cs;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Draws a screen's renderers and world texts far to near: larger world z first, then lower sorting order,
/// then the order they joined the screen (a text after a picture on a full tie, so labels sit on what they
/// label). The list is reused from frame to frame.
/// </summary>
sealed class SceneDrawer
{
    readonly record struct Item(float Z, int SortingOrder, int Sequence, Renderer? Renderer, TextMesh? Text);

    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    static readonly Comparison<Item> FarToNear = (a, b) =>
    {
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.Sequence.CompareTo(b.Sequence);
    };
    // A quad's filtering reaches this far past its corners.
    const float Bleed = 2f;
    // Pictures covering less than this many pixels are drawn again over their whole rectangle: their shape saves little.
    const float ShapedFrom = 20000f;
    // Drawn at under half their size, pictures get mipmaps (TextureStore), whose filtering reaches further than a shape's cells.
    const float ShapedDownTo = 0.5f;

    readonly List<Item> items = new();
    // What each item covers, as Note found it, so Draw can pass over what lies outside a rectangle drawn again.
    readonly List<ItemCover> bounds = new();
    // Where Note put each picture, so that every drawing of the frame puts it there too.
    readonly List<QuadCorners> placed = new();
    // Where the pictures of the screen last prepared were put while it stands still (see Hold).
    readonly HeldPlaces held = new();
    Scene? heldScene;
    // The shapes of the large pictures drawn in parts, read back from the GPU once each.
    readonly Dictionary<Texture, PictureShape> shapes = new();
    bool blending = true;
    readonly TextureStore textures;
    readonly TextDrawer text;
    readonly FontMetrics? font;

    /// <param name="font">What texts with a frame width are fitted with, as the game measures them; none, they are not fitted.</param>
    public SceneDrawer(TextureStore textures, TextDrawer text, FontMetrics? font)
    {
        this.textures = textures;
        this.text = text;
        this.font = font;
    }

    /// <summary>
    /// A picture that has moved less than this many pixels from where it was last put stays there (0: every picture
    /// is put where it is). A pulse then moves on screen in steps of this size, each step drawing only the picture
    /// that took it: on the main menu the logo and the jukebox pulse at their own paces, and each would otherwise
    /// draw the other again at every step of its own. What is drawn is always where Note said, so a frame drawn in
    /// parts is still the frame drawn whole.
    /// </summary>
    public float Hold
    {
        get => held.Step;
        set => held.Step = value;
    }

    /// <summary>Lists and orders what the screen shows now, for <see cref="Note"/> and <see cref="Draw"/>; wants its pictures.</summary>
    public void Prepare(Scene scene)
    {
        items.Clear();
        if (scene != heldScene)
        {
            held.Forget();
            heldScene = scene;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            items.Add(new Item(r.Transform.Position.Z, r.SortingOrder, i, r, null));
            var material = r.DrawnMaterial;
            if (material.Color.A > 0f && material.MainTexture is { Native: not GpuTexture } picture)
            {
                // The whole picture's size on screen, as the drawing will take it.
                r.GetWorldCorners(corners);
                var tl = scene.Camera.WorldToScreen(corners[0]);
                var tr = scene.Camera.WorldToScreen(corners[1]);
                var bl = scene.Camera.WorldToScreen(corners[3]);
                var (offset, scale) = (material.MainTextureOffset, material.MainTextureScale);
                textures.Want(picture, Vector2.Distance(tl, tr) / MathF.Abs(scale.X), Vector2.Distance(tl, bl) / MathF.Abs(scale.Y),
                    TextureStore.Whole(tl, tr, bl, offset.X, 1f - (offset.Y + scale.Y), offset.X + scale.X, 1f - offset.Y));
            }
        }
        var texts = scene.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.IsVisible) items.Add(new Item(t.Transform.Position.Z, t.SortingOrder, renderers.Count + i, null, t));
        }
        // The sequence number breaks every tie, so this unstable sort gives a stable order.
        items.Sort(FarToNear);
    }

    /// <summary>
    /// Writes down what <see cref="Draw"/> would show: every picture's corners, part and tint, every text, each
    /// with the rectangle it covers.
    /// </summary>
    public void Note(Camera camera, FrameMemory memory)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        bounds.Clear();
        placed.Clear();
        // Pictures gone from the screen are let go now and then; those still on it are put where they are.
        if (held.Count > 2 * items.Count + 32) held.Forget();
        foreach (var item in items)
        {
            if (item.Renderer is { } renderer)
            {
                renderer.GetWorldCorners(corners);
                var at = held.Place(renderer, new QuadCorners(camera.WorldToScreen(corners[0]), camera.WorldToScreen(corners[1]),
                    camera.WorldToScreen(corners[2]), camera.WorldToScreen(corners[3])));
                placed.Add(at);
                var cover = Cover(at);
                bounds.Add(new ItemCover(cover, memory.ItemCount));
                memory.BeginItem(renderer, cover);
                var material = renderer.DrawnMaterial;
                var picture = material.MainTexture;
                if (Shape(picture, material, cover) is { } shape && Upright(at) is var (tl, br))
                    shape.AddParts(memory, tl.X, tl.Y, br.X, br.Y, Bleed);
                memory.AddIdentity(picture);
                memory.Add(material.Color);
                memory.Add(renderer.Glow * 255f);
                // In texels, so that the next frame of an animated sheet is a change.
                var texels = picture == null ? Vector2.One : new Vector2(picture.Width, picture.Height);
                memory.Add(material.MainTextureOffset * texels);
                memory.Add(material.MainTextureScale * texels);
                memory.Add(at.TopLeft);
                memory.Add(at.TopRight);
                memory.Add(at.BottomRight);
                memory.Add(at.BottomLeft);
            }
            else
            {
                placed.Add(default);
                var mesh = item.Text!;
                var fitted = mesh.Fitted(font);
                var at = camera.WorldToScreen(mesh.Transform.Position);
                // Unfitted, a text's width is not known here.
                ScreenRect? cover = font == null ? null : TextCover.Of(fitted, at.X, at.X, at.Y, mesh.Align, TextSize(mesh, fitted, camera));
                bounds.Add(new ItemCover(cover, memory.ItemCount));
                memory.BeginItem(mesh, cover);
                memory.AddIdentity(fitted);
                memory.AddKey((int)mesh.Align);
                memory.Add(mesh.Color);
                memory.Add(mesh.OutlineColor);
                memory.Add(at);
                memory.Add(TextSize(mesh, fitted, camera));
            }
        }
    }

    // The shape known for a whole picture drawn large enough and filtered bilinearly, as it is on the GPU now.
    PictureShape? Shape(Texture? picture, JuiceStand.Engine.Material material, ScreenRect cover)
    {
        if (picture?.Native is not GpuTexture gpu || gpu.Opaque || gpu.Repeats || gpu.Handle.Mipmaps > 1 || cover.Area < ShapedFrom) return null;
        if (material.MainTextureOffset != Vector2.Zero || material.MainTextureScale != Vector2.One) return null;
        if (!shapes.TryGetValue(picture, out var shape) || shape.Id != gpu.Handle.Id || shape.Width != gpu.Handle.Width || shape.Height != gpu.Handle.Height) return null;
        var drawn = (cover.Right - cover.Left - 2f * Bleed) / shape.Width;
        return drawn >= ShapedDownTo ? shape : null;
    }

    // The screen's top-left and bottom-right corners of a quad drawn upright and unmirrored, or none.
    static (Vector2 TopLeft, Vector2 BottomRight)? Upright(QuadCorners at)
    {
        var (tl, tr, br, bl) = at;
        if (tl.Y != tr.Y || bl.Y != br.Y || tl.X != bl.X || tr.X != br.X || tr.X <= tl.X || bl.Y <= tl.Y) return null;
        return (tl, br);
    }

    /// <summary>Reads a large picture's shape once it is drawn in a part of the frame, for the frames after.</summary>
    unsafe void LearnShape(Texture picture, GpuTexture gpu)
    {
        if (gpu.Opaque || gpu.Repeats || gpu.Handle.Mipmaps > 1) return;
        if (shapes.TryGetValue(picture, out var known) && known.Id == gpu.Handle.Id && known.Width == gpu.Handle.Width && known.Height == gpu.Handle.Height) return;
        var image = Raylib.LoadImageFromTexture(gpu.Handle);
        try
        {
            if (PictureShape.Of(gpu.Handle.Id, image.Width, image.Height, image.Format, (byte*)image.Data) is { } shape) shapes[picture] = shape;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static ScreenRect Cover(QuadCorners at)
    {
        var min = Vector2.Min(Vector2.Min(at.TopLeft, at.TopRight), Vector2.Min(at.BottomRight, at.BottomLeft));
        var max = Vector2.Max(Vector2.Max(at.TopLeft, at.TopRight), Vector2.Max(at.BottomRight, at.BottomLeft));
        return new ScreenRect(min.X, min.Y, max.X, max.Y).Grown(Bleed);
    }

    float TextSize(TextMesh mesh, FittedText fitted, Camera camera) => fitted.Size * MathF.Abs(mesh.Transform.LossyScale.Y) * camera.PixelsPerUnit;

    /// <summary>
    /// Draws what <see cref="Prepare"/> listed: all of it, or only what <see cref="Note"/> found over
    /// <paramref name="clip"/> (the drawing is already limited to it), of the frame's items from
    /// <paramref name="from"/> (those under it are in a kept backdrop) to before <paramref name="to"/>.
    /// </summary>
    public void Draw(Camera camera, ScreenRect? clip = null, int from = 0, int to = int.MaxValue)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (!bounds[i].Drawn(clip, from, to)) continue;
            var item = items[i];
            if (item.Renderer != null) DrawRenderer(item.Renderer, placed[i], clip != null && bounds[i].Bounds is { Area: >= ShapedFrom });
            else
            {
                Blend(true);
                DrawText(item.Text!, camera);
            }
        }
        Blend(true);
    }

    // An opaque picture replaces what is behind it: with blending off the rasteriser skips reading the
    // screen back, which is most of the cost of the full-screen backgrounds. Switching flushes the batch.
    void Blend(bool on)
    {
        if (blending == on) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = on;
    }

    void DrawRenderer(Renderer renderer, QuadCorners at, bool shaped)
    {
        var material = renderer.DrawnMaterial;
        if (Quads.Premultiplied(material.Color) is not { } tint) return;
        var (tl, tr, br, bl) = at;

        var picture = material.MainTexture;
        if (picture == null)
        {
            Blend(true);
            Quads.Draw(Rlgl.GetTextureIdDefault(), tl, tr, br, bl, 0f, 0f, 1f, 1f, tint);
            return;
        }
        var gpu = textures.Get(picture);
        // The material's v runs up from the bottom of the picture; raylib's t runs down from its top.
        var offset = material.MainTextureOffset;
        var scale = material.MainTextureScale;
        var u0 = offset.X;
        var u1 = offset.X + scale.X;
        var t0 = 1f - (offset.Y + scale.Y);
        var t1 = 1f - offset.Y;
        const float slack = 1e-4f;
        if (MathF.Min(MathF.Min(u0, u1), MathF.Min(t0, t1)) < -slack || MathF.Max(MathF.Max(u0, u1), MathF.Max(t0, t1)) > 1f + slack)
            TextureStore.AllowRepeat(gpu);
        textures.Drawn(gpu, Vector2.Distance(tl, tr) / MathF.Abs(u1 - u0), Vector2.Distance(tl, bl) / MathF.Abs(t1 - t0),
            TextureStore.Whole(tl, tr, bl, u0, t0, u1, t1));
        if (shaped) LearnShape(picture, gpu);
        Blend(!(gpu.Opaque && tint.A == 255));
        Quads.Draw(gpu.Handle.Id, tl, tr, br, bl, u0, t0, u1, t1, tint);
        if (renderer.Glow > 0f)
        {
            // Added light needs blending, even over a picture drawn without it.
            Blend(true);
            Quads.Draw(gpu.Handle.Id, tl, tr, br, bl, u0, t0, u1, t1, Quads.Additive(renderer.Glow * material.Color.A));
        }
    }

    void DrawText(TextMesh mesh, Camera camera)
    {
        var at = camera.WorldToScreen(mesh.Transform.Position);
        var fitted = mesh.Fitted(font);
        var size = TextSize(mesh, fitted, camera);
        text.Draw(mesh, fitted, at.X, at.X, at.Y, mesh.Align, size, mesh.Color, mesh.OutlineColor, 1f);
    }
}
