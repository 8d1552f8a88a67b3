using System.Collections.Concurrent;
using JuiceStand.Engine;
using Raylib_cs;
using Texture = JuiceStand.Engine.Texture;

namespace JuiceStand.Desktop.Drawing;

/// <summary>A picture on the GPU, hung on <see cref="Texture.Native"/>.</summary>
sealed class GpuTexture
{
    public Texture2D Handle;
    public bool Repeats;

    /// <summary>The screen it was last drawn on (see <see cref="TextureStore.BeginScreen"/>).</summary>
    public int Screen;

    /// <summary>Every pixel fully opaque: drawn untinted, it covers what is behind without blending.</summary>
    public bool Opaque;
}

/// <summary>
/// Uploads each picture on its first draw. Colours are premultiplied by alpha before the upload so that
/// filtering and mipmaps never mix in the colour of transparent pixels (the dark fringe around scaled-down
/// sprites); everything is then drawn with premultiplied blending. A picture without an alpha channel is
/// already its own premultiplied form and is uploaded as it is. Pictures start without mipmaps, sampled
/// bilinearly at full detail; one drawn at less than half its size gets them the first time it is, made beside its
/// decoding when it is first drawn that small.
/// Once a new screen has shown its first frame, the pictures it did not draw are released; the pictures each
/// screen drew are remembered, and when a press says that screen is coming again they are decoded on other
/// threads while the press's wait runs, and uploaded as soon as they are ready.
/// </summary>
sealed class TextureStore : IDisposable
{
    // Below this share of its own size a bilinear picture starts to skip texels and shimmer.
    const float MipmapBelow = 0.5f;
    const int DecodedAtOnce = 4;
    // Decoding ahead leaves the other cores to the screen still being drawn.
    const int DecodedAheadAtOnce = 2;

    readonly Dictionary<string, HashSet<Texture>> drawnOn = new();
    // Pictures that had mipmaps when they were released, so that they get them again beside their decoding.
    readonly HashSet<Texture> mipmapped = new();
    HashSet<Texture> drawnHere = new();
    int screen;
    bool releasePending;
    Task<(Texture[] Pictures, Image[] Images)>? ahead;
    string? aheadFor;

    readonly List<(Texture owner, GpuTexture gpu)> loaded = new();
    readonly List<Texture> wanted = new();
    // The smallest share of its own size each wanted picture is drawn at in the coming frame.
    readonly List<float> wantedShares = new();

    /// <summary>
    /// Notes a picture the coming frame draws, so <see cref="LoadWanted"/> can decode it with the others; drawn at
    /// under half its size (<paramref name="screenWidth"/> by <paramref name="screenHeight"/> on screen, the whole
    /// picture), it gets its mipmaps beside the decoding.
    /// </summary>
    public void Want(Texture texture, float screenWidth, float screenHeight)
    {
        if (texture.Native is GpuTexture) return;
        var share = texture.Width > 0 && texture.Height > 0 ? MathF.Min(screenWidth / texture.Width, screenHeight / texture.Height) : 1f;
        var at = wanted.IndexOf(texture);
        if (at >= 0)
        {
            wantedShares[at] = MathF.Min(wantedShares[at], share);
            return;
        }
        wanted.Add(texture);
        wantedShares.Add(share);
    }

    /// <summary>
    /// Decodes the wanted pictures not yet on the GPU side by side, each on its own thread (a new screen's dozens
    /// of pictures, the first frame's backgrounds), then uploads them one after the other.
    /// </summary>
    public void LoadWanted()
    {
        // Pictures decoded ahead go up first: a wanted one among them is not decoded twice.
        if (ahead != null && (ahead.IsCompleted || wanted.Count > 0)) UploadAhead();
        // Kept apart: the decoding's closure would otherwise be allocated on every call, wanted pictures or not.
        if (wanted.Count > 0) LoadAllWanted();
    }

    /// <summary>A new screen is shown from this frame on: what it draws is noted as its own.</summary>
    public void BeginScreen(string name)
    {
        screen++;
        if (!drawnOn.TryGetValue(name, out var drawn)) drawnOn[name] = drawn = new HashSet<Texture>();
        drawnHere = drawn;
        releasePending = true;
        aheadFor = null;
    }

    /// <summary>After a drawn frame: on a new screen's first, the pictures it did not draw leave the GPU.</summary>
    public void ReleaseUndrawn()
    {
        if (!releasePending) return;
        releasePending = false;
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = loaded[i];
            if (gpu.Screen == screen) continue;
            if (gpu.Handle.Mipmaps > 1) mipmapped.Add(owner);
            Raylib.UnloadTexture(gpu.Handle);
            if (owner.Native == gpu) owner.Native = null;
            loaded.RemoveAt(i);
        }
    }

    /// <summary>
    /// Starts decoding, on other threads, the pictures the named screen drew when it was last shown and that are
    /// no longer on the GPU; nothing for a screen not shown yet.
    /// </summary>
    public void GetReady(string name)
    {
        if (ReferenceEquals(aheadFor, name) || ahead != null) return;
        aheadFor = name;
        if (!drawnOn.TryGetValue(name, out var drawn)) return;
        var pictures = drawn.Where(t => t.Native is not GpuTexture).ToArray();
        if (pictures.Length == 0) return;
        foreach (var texture in pictures) PathOf(texture);
        var small = pictures.Select(mipmapped.Contains).ToArray();
        ahead = Task.Run(() =>
        {
            var images = new Image[pictures.Length];
            Parallel.For(0, pictures.Length, new ParallelOptions { MaxDegreeOfParallelism = DecodedAheadAtOnce },
                i => images[i] = Decode(pictures[i].Source!, small[i]));
            return (pictures, images);
        });
    }

    /// <summary>
    /// Decodes pictures on other threads before there is a store or a window (the first screen's, while the window
    /// opens); <see cref="Expect"/> takes them up with the first frame's pictures.
    /// </summary>
    public static Task<(Texture[] Pictures, Image[] Images)> DecodeEarly(Texture[] pictures)
    {
        foreach (var texture in pictures) PathOf(texture);
        return Task.Run(() =>
        {
            var images = new Image[pictures.Length];
            Parallel.For(0, pictures.Length, i => images[i] = Decode(pictures[i].Source!, mipmaps: false));
            return (pictures, images);
        });
    }

    /// <summary>Pictures decoded early (see <see cref="DecodeEarly"/>) go up when the first frame loads its pictures.</summary>
    public void Expect(Task<(Texture[] Pictures, Image[] Images)> decoding) => ahead ??= decoding;

    unsafe void UploadAhead()
    {
        var (pictures, images) = ahead!.GetAwaiter().GetResult();
        ahead = null;
        for (var i = 0; i < pictures.Length; i++)
        {
            // One that failed to decode is left to its first draw, which names it.
            if (images[i].Data == null) continue;
            if (pictures[i].Native is GpuTexture) Raylib.UnloadImage(images[i]);
            else Upload(pictures[i], Sized(pictures[i], images[i]));
        }
        for (var i = wanted.Count - 1; i >= 0; i--)
        {
            if (wanted[i].Native is not GpuTexture) continue;
            wanted.RemoveAt(i);
            wantedShares.RemoveAt(i);
        }
    }

    // Decoded ahead without mipmaps but drawn small in the coming frame: they are made here, not by the driver on its draw.
    Image Sized(Texture picture, Image image)
    {
        var at = wanted.IndexOf(picture);
        return at >= 0 && wantedShares[at] < MipmapBelow && image.Mipmaps <= 1 ? MipmapChain.Add(image) : image;
    }

    unsafe void LoadAllWanted()
    {
        foreach (var texture in wanted) PathOf(texture);
        var images = new Image[wanted.Count];
        // The largest first, so that no thread is left decoding a big one alone at the end.
        var order = Enumerable.Range(0, wanted.Count).OrderByDescending(i => (long)wanted[i].Width * wanted[i].Height).ToArray();
        // Each picture goes up as soon as it is decoded; no more than a few are decoded or wait in memory at once.
        using var decoded = new BlockingCollection<int>();
        using var room = new SemaphoreSlim(DecodedAtOnce);
        using var failed = new CancellationTokenSource();
        var decoding = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = DecodedAtOnce, CancellationToken = failed.Token }, i =>
                {
                    room.Wait(failed.Token);
                    images[i] = Decode(wanted[i].Source!, wantedShares[i] < MipmapBelow);
                    decoded.Add(i, failed.Token);
                });
            }
            finally
            {
                decoded.CompleteAdding();
            }
        });
        try
        {
            foreach (var i in decoded.GetConsumingEnumerable())
            {
                if (images[i].Data == null) throw new InvalidDataException($"could not decode picture: {Printable.QuotePath(wanted[i].Source!)}");
                Upload(wanted[i], images[i]);
                images[i] = default;
                room.Release();
            }
            decoding.GetAwaiter().GetResult();
        }
        finally
        {
            failed.Cancel();
            try
            {
                decoding.Wait();
            }
            catch (AggregateException)
            {
                // Stopped by the picture that failed, which is what is told.
            }
            foreach (var image in images)
                if (image.Data != null) Raylib.UnloadImage(image);
            wanted.Clear();
            wantedShares.Clear();
        }
    }

    public unsafe GpuTexture Get(Texture texture)
    {
        if (texture.Native is not GpuTexture gpu)
        {
            var path = PathOf(texture);
            var image = Decode(path, mipmaps: false);
            if (image.Data == null) throw new InvalidDataException($"could not decode picture: {Printable.QuotePath(path)}");
            gpu = Upload(texture, image);
        }
        if (gpu.Screen != screen)
        {
            gpu.Screen = screen;
            drawnHere.Add(texture);
        }
        return gpu;
    }

    static string PathOf(Texture texture)
    {
        var path = texture.Source ?? throw new InvalidOperationException($"picture {texture.Name} has no file to draw");
        AssetFile.Check(path, AssetKind.Picture);
        return path;
    }

    // Needs no window: safe on any thread.
    static unsafe Image Decode(string path, bool mipmaps)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return image;
        if (!IsOpaque(image)) Raylib.ImageAlphaPremultiply(ref image);
        return mipmaps ? MipmapChain.Add(image) : image;
    }

    static bool IsOpaque(Image image) => image.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale;

    GpuTexture Upload(Texture texture, Image image)
    {
        var handle = Raylib.LoadTextureFromImage(image);
        var opaque = IsOpaque(image);
        Raylib.UnloadImage(image);
        var path = texture.Source;
        if (handle.Id == 0) throw new InvalidOperationException($"could not upload picture: {Printable.QuotePath(path ?? texture.Name)}");
        Raylib.SetTextureFilter(handle, handle.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        // Not yet drawn on any screen: the first draw notes it.
        var gpu = new GpuTexture { Handle = handle, Opaque = opaque, Screen = -1 };
        texture.Native = gpu;
        loaded.Add((texture, gpu));
        return gpu;
    }

    /// <summary>Gives a picture its mipmaps the first time it is drawn at under half its size on screen.</summary>
    /// <param name="screenWidth">The whole picture's width at the scale it is drawn, in screen pixels.</param>
    /// <param name="screenHeight">The same for its height.</param>
    public static void Drawn(GpuTexture gpu, float screenWidth, float screenHeight)
    {
        if (gpu.Handle.Mipmaps > 1) return;
        if (screenWidth >= gpu.Handle.Width * MipmapBelow && screenHeight >= gpu.Handle.Height * MipmapBelow) return;
        // Quads already queued with this picture would be drawn with the new filtering; flush them first.
        Rlgl.DrawRenderBatchActive();
        gpu.Handle = Smooth(gpu.Handle);
        if (gpu.Repeats) Raylib.SetTextureWrap(gpu.Handle, TextureWrap.Repeat);
    }

    /// <summary>Mipmapped (unless it came with its own), trilinear and clamped: smooth when drawn small, no wrap-around bleeding at the edges.</summary>
    public static Texture2D Smooth(Texture2D handle)
    {
        if (handle.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref handle);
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

    public unsafe void Dispose()
    {
        if (ahead != null)
        {
            foreach (var image in ahead.GetAwaiter().GetResult().Images)
                if (image.Data != null) Raylib.UnloadImage(image);
            ahead = null;
        }
        foreach (var (owner, gpu) in loaded)
        {
            Raylib.UnloadTexture(gpu.Handle);
            if (owner.Native == gpu) owner.Native = null;
        }
        loaded.Clear();
    }
}
