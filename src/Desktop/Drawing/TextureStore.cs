using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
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

    /// <summary>
    /// Sampled from its mipmaps, since it was first drawn at under half its size; until then it is sampled from its full
    /// size alone, even where its mipmaps were made beside its decoding, so that it looks the same however it was loaded.
    /// </summary>
    public bool Trilinear;

    /// <summary>How many of its largest mipmap levels were left out: drawn no larger than it is stored, it never samples them.</summary>
    public int Dropped;

    /// <summary>
    /// Where on screen the whole picture is drawn, when it is stored at that size (see <see cref="FittedPicture"/>):
    /// drawn anywhere else, it is decoded again.
    /// </summary>
    public ScreenRect? Fit;

    /// <summary>Stored whole and opaque: where it was last drawn on whole pixels smaller than it is, and since when.</summary>
    public ScreenRect? Settling;
    public long SettlingSince;

    /// <summary>The picture's own size, as its file has it.</summary>
    public int Width, Height;
}

/// <summary>
/// Uploads each picture on its first draw. Colours are premultiplied by alpha before the upload so that
/// filtering and mipmaps never mix in the colour of transparent pixels (the dark fringe around scaled-down
/// sprites); everything is then drawn with premultiplied blending. A picture without an alpha channel is
/// already its own premultiplied form and is uploaded as it is. Pictures start without mipmaps, sampled
/// bilinearly at full detail; one drawn at less than half its size gets them the first time it is, made beside its
/// decoding when it is first drawn that small. One drawn no larger than half its size leaves out the levels it
/// never samples (its full size, which only a larger draw would read): it is stored at the largest level its first
/// frame draws from, and decoded again whole on a draw that needs more. An opaque picture drawn smaller than it is
/// onto whole pixels, no smaller than half (a background larger than the window), is stored at that size (see
/// <see cref="FittedPicture"/>); drawn elsewhere it is decoded again whole, and fitted again once it has stayed put.
/// Once a new screen has shown its first frame, the pictures it did not draw are released. When a press says a screen
/// is coming (or a screen says which one it most likely leads to), the pictures that screen draws first (from
/// <see cref="PictureLists"/>, with those it drew when it was last shown) are decoded on other threads, with mipmaps
/// where it draws them small, and uploaded a few at each frame while the press's wait runs.
/// </summary>
sealed class TextureStore : IDisposable
{
    // Below this share of its own size a bilinear picture starts to skip texels and shimmer.
    const float MipmapBelow = 0.5f;
    const int DecodedAtOnce = 4;
    // Decoding ahead leaves the other cores to the screen still being drawn.
    const int DecodedAheadAtOnce = 2;
    // Uploads made ahead stop for the frame after this long, so that the screen still shown keeps its pace.
    static readonly TimeSpan UploadAheadPerFrame = TimeSpan.FromMilliseconds(4);
    // The window the lists of pictures were made in.
    static readonly Vector2 ListedWindow = new(1280, 720);

    readonly PictureLists? lists;
    // How far from a whole pixel a picture's edge may lie for the picture to count as drawn on whole pixels.
    const float OnPixel = 1e-3f;
    // A level is left out only when the first frame draws the picture this much smaller than the level, so that a
    // pulse or a hover growing it does not bring the picture back whole at once.
    const float DropHeadroom = 1.15f;

    readonly Dictionary<string, HashSet<Texture>> drawnOn = new();
    // Pictures that had mipmaps when they were released, so that they get them again beside their decoding, with
    // the levels they left out.
    readonly Dictionary<Texture, int> mipmapped = new();
    HashSet<Texture> drawnHere = new();
    int screen;
    bool releasePending;
    Task<(Texture[] Pictures, Image[] Images)>? ahead;
    // The next of the pictures decoded ahead to go up.
    int aheadUploaded;
    string? aheadFor;
    // The screen the pictures decoded ahead are for: shown another, they are let go.
    string? aheadScreen;
    // The pictures decoded ahead at the size they are expected to be drawn at, and where.
    readonly Dictionary<Texture, ScreenRect> aheadFits = new();
    // The window the pictures decoded early were fitted to: theirs are not in aheadFits, which is the drawing thread's.
    Vector2? earlyWindow;

    /// <param name="lists">The pictures each screen draws first, for screens not shown yet; none, only a screen shown before is got ready.</param>
    public TextureStore(PictureLists? lists = null) => this.lists = lists;

    /// <summary>How many pictures have gone up to the GPU so far.</summary>
    public long Uploaded { get; private set; }

    readonly List<(Texture owner, GpuTexture gpu)> loaded = new();
    readonly List<Texture> wanted = new();
    // The smallest and largest share of its own size each wanted picture is drawn at in the coming frame.
    readonly List<float> wantedShares = new();
    readonly List<float> wantedLargest = new();
    // Where each wanted picture is drawn on whole pixels smaller than it is, the same in every draw of the frame; else null.
    readonly List<ScreenRect?> wantedFits = new();

    /// <summary>
    /// Notes a picture the coming frame draws, so <see cref="LoadWanted"/> can decode it with the others; drawn at
    /// under half its size (<paramref name="screenWidth"/> by <paramref name="screenHeight"/> on screen, the whole
    /// picture), it gets its mipmaps beside the decoding. <paramref name="whole"/> is where the whole picture lands
    /// on screen, when it is drawn upright.
    /// </summary>
    public void Want(Texture texture, float screenWidth, float screenHeight, ScreenRect? whole = null)
    {
        if (texture.Native is GpuTexture) return;
        var share = texture.Width > 0 && texture.Height > 0 ? MathF.Min(screenWidth / texture.Width, screenHeight / texture.Height) : 1f;
        var at = wanted.IndexOf(texture);
        var largest = texture.Width > 0 && texture.Height > 0 ? MathF.Max(screenWidth / texture.Width, screenHeight / texture.Height) : 1f;
        var fit = FitOf(texture, whole);
        if (at >= 0)
        {
            wantedShares[at] = MathF.Min(wantedShares[at], share);
            wantedLargest[at] = MathF.Max(wantedLargest[at], largest);
            if (wantedFits[at] != fit) wantedFits[at] = null;
            return;
        }
        wanted.Add(texture);
        wantedShares.Add(share);
        wantedLargest.Add(largest);
        wantedFits.Add(fit);
    }

    /// <summary>
    /// The whole picture's rectangle on screen, from three corners of a quad and the part of the picture it shows;
    /// null when the quad is turned, slanted or mirrored.
    /// </summary>
    public static ScreenRect? Whole(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, float u0, float t0, float u1, float t1)
    {
        if (topLeft.Y != topRight.Y || topLeft.X != bottomLeft.X || topRight.X <= topLeft.X || bottomLeft.Y <= topLeft.Y || u1 <= u0 || t1 <= t0) return null;
        var width = (topRight.X - topLeft.X) / (u1 - u0);
        var height = (bottomLeft.Y - topLeft.Y) / (t1 - t0);
        var left = topLeft.X - u0 * width;
        var top = topLeft.Y - t0 * height;
        return new ScreenRect(left, top, left + width, top + height);
    }

    // Drawn on whole pixels, smaller than it is but no smaller than half (below that it is mipmapped), the picture can
    // be stored at the size it is drawn at.
    static ScreenRect? FitOf(Texture texture, ScreenRect? whole) => FitOf(texture.Width, texture.Height, whole);

    static ScreenRect? FitOf(int pictureWidth, int pictureHeight, ScreenRect? whole)
    {
        if (whole is not { } r) return null;
        var snapped = new ScreenRect(MathF.Round(r.Left), MathF.Round(r.Top), MathF.Round(r.Right), MathF.Round(r.Bottom));
        if (MathF.Abs(r.Left - snapped.Left) > OnPixel || MathF.Abs(r.Top - snapped.Top) > OnPixel ||
            MathF.Abs(r.Right - snapped.Right) > OnPixel || MathF.Abs(r.Bottom - snapped.Bottom) > OnPixel) return null;
        var (width, height) = (snapped.Right - snapped.Left, snapped.Bottom - snapped.Top);
        if (width >= pictureWidth || height >= pictureHeight) return null;
        if (width < pictureWidth * MipmapBelow || height < pictureHeight * MipmapBelow) return null;
        return snapped;
    }

    /// <summary>
    /// Decodes the wanted pictures not yet on the GPU side by side, each on its own thread (a new screen's dozens
    /// of pictures, the first frame's backgrounds), then uploads them one after the other.
    /// </summary>
    public void LoadWanted()
    {
        // Pictures decoded ahead go up first: a wanted one among them is not decoded twice.
        if (ahead != null && wanted.Count > 0) UploadAhead(TimeSpan.MaxValue);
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
        if (ahead != null && aheadScreen != null && aheadScreen != name) DropAhead();
    }

    /// <summary>
    /// After a drawn frame: on a new screen's first, the pictures it did not draw leave the GPU; a picture that has
    /// settled where it is drawn is fitted to it.
    /// </summary>
    public void ReleaseUndrawn()
    {
        if (settling.Count > 0) FitSettled();
        if (!releasePending) return;
        releasePending = false;
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = loaded[i];
            if (gpu.Screen == screen) continue;
            if (gpu.Trilinear) mipmapped[owner] = gpu.Dropped;
            settling.Remove(gpu);
            Raylib.UnloadTexture(gpu.Handle);
            if (owner.Native == gpu) owner.Native = null;
            loaded.RemoveAt(i);
        }
    }

    /// <summary>
    /// Starts decoding, on other threads, the pictures of the named list (see <see cref="PictureLists"/>) and those
    /// <paramref name="screen"/> drew when it was last shown, that are not on the GPU; each is decoded with its
    /// mipmaps where the list has it drawn at under half its size in a window of <paramref name="windowSize"/>.
    /// </summary>
    public void GetReady(string screen, string pictures, Vector2 windowSize)
    {
        if (aheadFor == pictures || ahead != null) return;
        aheadFor = pictures;
        // The lists are for a 1280×720 window; the game's pictures grow and shrink with the window as the overlay does.
        var scale = Overlay.Scale(windowSize) / Overlay.Scale(ListedWindow);
        var small = new Dictionary<Texture, bool>();
        foreach (var (picture, share) in lists?.Of(pictures) ?? [])
            small[picture] = share * scale < MipmapBelow;
        if (drawnOn.TryGetValue(screen, out var drawn))
            foreach (var picture in drawn)
                small.TryAdd(picture, false);
        var ready = small.Keys.Where(t => t.Native is not GpuTexture).ToArray();
        if (ready.Length == 0) return;
        foreach (var texture in ready) PathOf(texture);
        var mipmaps = ready.Select(t => small[t] || mipmapped.ContainsKey(t)).ToArray();
        var dropped = ready.Select(t => mipmapped.GetValueOrDefault(t)).ToArray();
        var fits = ready.Select((t, i) => mipmaps[i] ? null : Covering(t, windowSize)).ToArray();
        for (var i = 0; i < ready.Length; i++)
            if (fits[i] is { } fit) aheadFits[ready[i]] = fit;
        aheadScreen = screen;
        aheadUploaded = 0;
        ahead = Task.Run(() =>
        {
            var images = new Image[ready.Length];
            Parallel.For(0, ready.Length, new ParallelOptions { MaxDegreeOfParallelism = DecodedAheadAtOnce },
                i => images[i] = Decode(ready[i].Source!, mipmaps[i], dropped[i], fits[i]));
            return (ready, images);
        });
    }

    // An opaque picture larger than the window, and no more than twice its size, is a background stretched over the
    // whole window, whatever the window's shape: decoded ahead at the window's size. Its first draw puts it back whole
    // should it be drawn otherwise, a decoding the switch would wait for.
    static ScreenRect? Covering(Texture texture, Vector2 window) =>
        window.X > 0 && window.Y > 0 ? FitOf(texture, new ScreenRect(0f, 0f, MathF.Floor(window.X), MathF.Floor(window.Y))) : null;

    /// <summary>
    /// Decodes pictures on other threads before there is a store or a window (the first screen's, while the window
    /// opens), once <paramref name="finding"/> has named them; <see cref="Expect"/> takes them up with the first
    /// frame's pictures. None are decoded when one of their files cannot be read: the check of every picture, which
    /// follows, names it.
    /// </summary>
    public static Task<(Texture[] Pictures, Image[] Images)> DecodeEarly(Task<Texture[]> finding) => finding.ContinueWith(found =>
    {
        var pictures = found.Result;
        try
        {
            foreach (var texture in pictures) PathOf(texture);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return ([], []);
        }
        var images = new Image[pictures.Length];
        Parallel.For(0, pictures.Length, i => images[i] = Decode(pictures[i].Source!, mipmaps: false));
        return (pictures, images);
    }, TaskScheduler.Default);

    /// <summary>
    /// Pictures decoded early (see <see cref="DecodeEarly"/>) go up when the first frame loads its pictures. A
    /// background larger than a window of <paramref name="window"/> is first fitted to it on other threads, as a
    /// screen's decoded ahead are (see <see cref="Covering"/>), so that the first frame puts up a picture the window's
    /// size instead of the file's; with no window size given, every picture goes up as it is.
    /// </summary>
    public unsafe void Expect(Task<(Texture[] Pictures, Image[] Images)> decoding, Vector2? window)
    {
        if (ahead != null) return;
        earlyWindow = window;
        aheadUploaded = 0;
        // For whichever screen comes first: not let go when it begins.
        aheadScreen = null;
        if (window is not { } size)
        {
            ahead = decoding;
            return;
        }
        ahead = decoding.ContinueWith(decoded =>
        {
            var (pictures, images) = decoded.GetAwaiter().GetResult();
            for (var i = 0; i < pictures.Length; i++)
                if (images[i].Data != null && IsOpaque(images[i]) && images[i].Width == pictures[i].Width && Covering(pictures[i], size) is { } fit)
                    images[i] = FittedPicture.Resample(images[i], (int)(fit.Right - fit.Left), (int)(fit.Bottom - fit.Top), threads: -1);
            return (pictures, images);
        }, TaskScheduler.Default);
    }

    /// <summary>Between frames: puts pictures decoded ahead on the GPU, for a few milliseconds at most.</summary>
    public void UploadAhead()
    {
        if (ahead is { IsCompleted: true }) UploadAhead(UploadAheadPerFrame);
    }

    unsafe void UploadAhead(TimeSpan budget)
    {
        var (pictures, images) = ahead!.GetAwaiter().GetResult();
        var started = Stopwatch.GetTimestamp();
        for (; aheadUploaded < pictures.Length && Stopwatch.GetElapsedTime(started) < budget; aheadUploaded++)
        {
            var i = aheadUploaded;
            // One that failed to decode is left to its first draw, which names it.
            if (images[i].Data == null) continue;
            if (pictures[i].Native is GpuTexture) Raylib.UnloadImage(images[i]);
            // One decoded at the size it was expected to be drawn at keeps it: drawn otherwise, its first draw restores it.
            else if (FitAhead(pictures[i]) is { } fit && images[i].Width != pictures[i].Width) Upload(pictures[i], images[i], fit);
            else Upload(pictures[i], Sized(pictures[i], images[i]));
            images[i] = default;
        }
        if (aheadUploaded < pictures.Length) return;
        ahead = null;
        aheadFits.Clear();
        earlyWindow = null;
        for (var i = wanted.Count - 1; i >= 0; i--)
        {
            if (wanted[i].Native is not GpuTexture) continue;
            wanted.RemoveAt(i);
            wantedShares.RemoveAt(i);
            wantedLargest.RemoveAt(i);
            wantedFits.RemoveAt(i);
        }
    }

    /// <summary>Lets go of the pictures decoded ahead and not yet uploaded; still being decoded, they are let go once they are.</summary>
    unsafe void DropAhead()
    {
        var task = ahead!;
        var from = aheadUploaded;
        ahead = null;
        aheadFits.Clear();
        earlyWindow = null;
        task.ContinueWith(done =>
        {
            var images = done.Result.Images;
            for (var i = from; i < images.Length; i++)
                if (images[i].Data != null) Raylib.UnloadImage(images[i]);
        }, TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    // Where a picture decoded ahead was fitted to, if it was.
    ScreenRect? FitAhead(Texture picture) =>
        aheadFits.TryGetValue(picture, out var fit) ? fit : earlyWindow is { } window ? Covering(picture, window) : null;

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
                    images[i] = Decode(wanted[i].Source!, wantedShares[i] < MipmapBelow, LevelsNotDrawn(wantedLargest[i]), wantedFits[i]);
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
                Upload(wanted[i], images[i], wantedFits[i]);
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
            wantedLargest.Clear();
            wantedFits.Clear();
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

    // Needs no window: safe on any thread. Only an opaque picture is fitted to where it is drawn: a picture with
    // transparent parts may be drawn in bands of its shape, read back at the size it is stored.
    static unsafe Image Decode(string path, bool mipmaps, int dropped = 0, ScreenRect? fit = null, bool alone = true)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return image;
        if (!IsOpaque(image)) Raylib.ImageAlphaPremultiply(ref image);
        else if (fit is { } f && !mipmaps) return FittedPicture.Resample(image, (int)(f.Right - f.Left), (int)(f.Bottom - f.Top), alone ? 1 : -1);
        return mipmaps ? MipmapChain.Add(image, dropped) : image;
    }

    // Drawn at most at this share of its size, the picture samples no level above the one of that size.
    static int LevelsNotDrawn(float largestShare)
    {
        var levels = 0;
        while (largestShare * DropHeadroom * (1 << (levels + 1)) <= 1f) levels++;
        return levels;
    }

    static bool IsOpaque(Image image) => image.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale;

    GpuTexture Upload(Texture texture, Image image, ScreenRect? fit = null)
    {
        Uploaded++;
        var handle = MipmappedUpload.Load(image);
        var opaque = IsOpaque(image);
        Raylib.UnloadImage(image);
        var path = texture.Source;
        if (handle.Id == 0) throw new InvalidOperationException($"could not upload picture: {Printable.QuotePath(path ?? texture.Name)}");
        var dropped = LevelsAbove(texture, handle);
        // Stored without its largest levels, it is drawn at under half its full size: sampled from its mipmaps at once.
        Raylib.SetTextureFilter(handle, dropped > 0 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        // Not yet drawn on any screen: the first draw notes it.
        var gpu = new GpuTexture { Handle = handle, Opaque = opaque, Screen = -1, Dropped = dropped, Trilinear = dropped > 0, Fit = FitFor(handle, fit),
            Width = texture.Width, Height = texture.Height };
        texture.Native = gpu;
        loaded.Add((texture, gpu));
        return gpu;
    }

    // The rectangle a picture stored smaller than it is, and not by halvings, was fitted to.
    static ScreenRect? FitFor(Texture2D handle, ScreenRect? fit) =>
        fit is { } f && handle.Mipmaps <= 1 && handle.Width == (int)(f.Right - f.Left) && handle.Height == (int)(f.Bottom - f.Top) ? f : null;

    // How many halvings of the picture's own size the stored one is.
    static int LevelsAbove(Texture texture, Texture2D handle)
    {
        int width = texture.Width, height = texture.Height;
        for (var levels = 0; width >= handle.Width && height >= handle.Height; levels++)
        {
            if (width == handle.Width && height == handle.Height) return levels;
            if (width == 1 && height == 1) break;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return 0;
    }

    /// <summary>
    /// Samples a picture from its mipmaps (made now if it came without) the first time it is drawn at under half its
    /// size on screen, and gives it its full size again the first time it is drawn larger than it is stored.
    /// </summary>
    /// <param name="screenWidth">The whole picture's width at the scale it is drawn, in screen pixels.</param>
    /// <param name="screenHeight">The same for its height.</param>
    /// <param name="whole">Where the whole picture lands on screen, when it is drawn upright.</param>
    public void Drawn(GpuTexture gpu, float screenWidth, float screenHeight, ScreenRect? whole = null)
    {
        if (gpu.Fit is { } fit)
        {
            // Drawn elsewhere (the window resized), it is put back whole, and fitted again once it settles.
            if (!Lands(whole, fit) || gpu.Repeats) Restore(gpu, screenWidth, screenHeight, null);
        }
        else if (gpu.Dropped > 0 && (screenWidth > gpu.Handle.Width || screenHeight > gpu.Handle.Height)) Restore(gpu, screenWidth, screenHeight, null);
        else if (gpu.Opaque && !gpu.Repeats && gpu.Handle.Mipmaps <= 1 && gpu.Handle.Width == gpu.Width && gpu.Handle.Height == gpu.Height)
            Settle(gpu, whole);
        if (gpu.Trilinear) return;
        if (screenWidth >= gpu.Handle.Width * MipmapBelow && screenHeight >= gpu.Handle.Height * MipmapBelow) return;
        // Quads already queued with this picture would be drawn with the new filtering; flush them first.
        Rlgl.DrawRenderBatchActive();
        gpu.Trilinear = true;
        if (gpu.Handle.Mipmaps > 1)
        {
            Raylib.SetTextureFilter(gpu.Handle, TextureFilter.Trilinear);
            return;
        }
        gpu.Handle = Smooth(gpu.Handle);
        if (gpu.Repeats) Raylib.SetTextureWrap(gpu.Handle, TextureWrap.Repeat);
    }

    // A whole picture drawn at the same place on whole pixels, smaller than it is, for this long is fitted to it: not
    // while a window is being resized, each size costing a decoding.
    static readonly TimeSpan SettleAfter = TimeSpan.FromSeconds(0.5);
    readonly List<GpuTexture> settling = new();

    void Settle(GpuTexture gpu, ScreenRect? whole)
    {
        var fit = FitOf(gpu.Width, gpu.Height, whole);
        if (gpu.Settling == fit) return;
        gpu.Settling = fit;
        gpu.SettlingSince = Stopwatch.GetTimestamp();
        if (fit != null && !settling.Contains(gpu)) settling.Add(gpu);
    }

    // After a drawn frame: a picture drawn at one place on whole pixels for long enough is fitted to it.
    void FitSettled()
    {
        for (var i = settling.Count - 1; i >= 0; i--)
        {
            var gpu = settling[i];
            if (gpu.Settling is not { } fit)
            {
                settling.RemoveAt(i);
                continue;
            }
            if (Stopwatch.GetElapsedTime(gpu.SettlingSince) < SettleAfter) continue;
            settling.RemoveAt(i);
            gpu.Settling = null;
            if (gpu.Fit == null && gpu.Handle.Width == gpu.Width && gpu.Handle.Height == gpu.Height)
                Restore(gpu, fit.Right - fit.Left, fit.Bottom - fit.Top, fit);
        }
    }

    static bool Lands(ScreenRect? whole, ScreenRect fit) => whole is { } w &&
        MathF.Abs(w.Left - fit.Left) <= OnPixel && MathF.Abs(w.Top - fit.Top) <= OnPixel &&
        MathF.Abs(w.Right - fit.Right) <= OnPixel && MathF.Abs(w.Bottom - fit.Bottom) <= OnPixel;

    // Decoded again with every level it needs for this draw, in place of the smaller one; or, given a fit, at the size
    // of this draw on whole pixels.
    unsafe void Restore(GpuTexture gpu, float screenWidth, float screenHeight, ScreenRect? fit)
    {
        var owner = loaded.Find(l => l.gpu == gpu).owner;
        var path = PathOf(owner);
        var share = MathF.Min(screenWidth / owner.Width, screenHeight / owner.Height);
        // Made while the frame waits: every core resamples.
        var image = Decode(path, share < MipmapBelow, LevelsNotDrawn(MathF.Max(screenWidth / owner.Width, screenHeight / owner.Height)), fit, alone: false);
        if (image.Data == null) throw new InvalidDataException($"could not decode picture: {Printable.QuotePath(path)}");
        // Quads already queued with the smaller one are drawn before it goes.
        Rlgl.DrawRenderBatchActive();
        Uploaded++;
        var handle = MipmappedUpload.Load(image);
        Raylib.UnloadImage(image);
        if (handle.Id == 0) throw new InvalidOperationException($"could not upload picture: {Printable.QuotePath(path)}");
        Raylib.UnloadTexture(gpu.Handle);
        gpu.Handle = handle;
        gpu.Fit = FitFor(handle, fit);
        gpu.Dropped = gpu.Fit == null ? LevelsAbove(owner, handle) : 0;
        gpu.Trilinear = handle.Mipmaps > 1;
        Raylib.SetTextureFilter(handle, gpu.Trilinear ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, gpu.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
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
            var images = ahead.GetAwaiter().GetResult().Images;
            for (var i = aheadUploaded; i < images.Length; i++)
                if (images[i].Data != null) Raylib.UnloadImage(images[i]);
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
