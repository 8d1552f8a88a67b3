using Raylib_cs;
using Texture = JuiceStand.Engine.Texture;

namespace JuiceStand.Desktop.Drawing;

/// <summary>A picture on the GPU, hung on <see cref="Texture.Native"/>.</summary>
sealed class GpuTexture
{
    public Texture2D Handle;
    public bool Repeats;
}

/// <summary>
/// Uploads each picture on its first draw. Colours are premultiplied by alpha before the upload so that
/// filtering and mipmaps never mix in the colour of transparent pixels (the dark fringe around scaled-down
/// sprites); everything is then drawn with premultiplied blending.
/// </summary>
sealed class TextureStore : IDisposable
{
    readonly List<(Texture owner, GpuTexture gpu)> loaded = new();

    public unsafe GpuTexture Get(Texture texture)
    {
        if (texture.Native is GpuTexture ready) return ready;
        var path = texture.Source ?? throw new InvalidOperationException($"picture {texture.Name} has no file to draw");
        if (!File.Exists(path)) throw new FileNotFoundException($"missing picture: {path}", path);
        var image = Raylib.LoadImage(path);
        if (image.Data == null) throw new InvalidDataException($"could not decode picture: {path}");
        Raylib.ImageAlphaPremultiply(ref image);
        var handle = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (handle.Id == 0) throw new InvalidOperationException($"could not upload picture: {path}");
        var gpu = new GpuTexture { Handle = Smooth(handle) };
        texture.Native = gpu;
        loaded.Add((texture, gpu));
        return gpu;
    }

    /// <summary>Mipmapped, trilinear and clamped: smooth when drawn small, no wrap-around bleeding at the edges.</summary>
    public static Texture2D Smooth(Texture2D handle)
    {
        Raylib.GenTextureMipmaps(ref handle);
        Raylib.SetTextureFilter(handle, handle.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    /// <summary>Switches a picture to tiling the first time a material samples outside it.</summary>
    public static void AllowRepeat(GpuTexture gpu)
    {
        if (gpu.Repeats) return;
        gpu.Repeats = true;
        // Quads already queued with this picture are drawn later with the new wrapping; flush them first.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureWrap(gpu.Handle, TextureWrap.Repeat);
    }

    public void Dispose()
    {
        foreach (var (owner, gpu) in loaded)
        {
            Raylib.UnloadTexture(gpu.Handle);
            if (owner.Native == gpu) owner.Native = null;
        }
        loaded.Clear();
    }
}
