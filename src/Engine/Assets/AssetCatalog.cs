using System.Buffers.Binary;

namespace JuiceStand.Engine;

/// <summary>
/// Pictures and sounds by name, read from the assets folder: pictures/NAME.png,
/// sounds/NAME.wav or sounds/NAME.ogg, fonts/NAME.ttf (its file, and its measures). Sizes and lengths are read from the
/// file headers, so headless runs know them without a device. A missing file is an error
/// that names it.
/// </summary>
public sealed class AssetCatalog
{
    readonly Dictionary<string, Texture> textures = new();
    readonly Dictionary<string, AudioClip> clips = new();
    readonly Dictionary<string, FontMetrics> fonts = new();

    public AssetCatalog(string root)
    {
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"assets folder not found: {Printable.QuotePath(root)}");
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public Texture Texture(string name)
    {
        if (textures.TryGetValue(name, out var t)) return t;
        var path = Path.Combine(Root, "pictures", name + ".png");
        var (w, h) = PngFile.ReadSize(path);
        t = new Texture(name, w, h, path);
        textures[name] = t;
        return t;
    }

    public AudioClip Clip(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        var wav = Path.Combine(Root, "sounds", name + ".wav");
        var ogg = Path.Combine(Root, "sounds", name + ".ogg");
        if (File.Exists(wav)) c = new AudioClip(name, ReadWavLength(wav), wav);
        else if (File.Exists(ogg)) c = new AudioClip(name, ReadOggLength(ogg), ogg);
        else throw new FileNotFoundException($"missing sound: {Printable.QuotePath(wav)} (or .ogg)", wav);
        clips[name] = c;
        return c;
    }

    /// <summary>A font's measures (read once), for fitting texts without a window.</summary>
    public FontMetrics Font(string name)
    {
        if (fonts.TryGetValue(name, out var f)) return f;
        f = FontMetrics.Load(FontPath(name));
        fonts[name] = f;
        return f;
    }

    public string FontPath(string name)
    {
        var path = Path.Combine(Root, "fonts", name + ".ttf");
        AssetFile.Check(path, AssetKind.Font);
        return path;
    }

    /// <summary>
    /// Checks every picture in the pictures folder but the optional ones, whole, so that a damaged one stops the
    /// start naming it instead of the game in the middle of play, at the first frame that draws it.
    /// </summary>
    public void CheckPictures(params string[] optional)
    {
        var folder = Path.Combine(Root, "pictures");
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            if (!optional.Contains(Path.GetFileNameWithoutExtension(path))) PngFile.Verify(path);
        }
    }

    public IEnumerable<Texture> LoadedTextures => textures.Values;
    public IEnumerable<AudioClip> LoadedClips => clips.Values;

    /// <summary>
    /// Finds the assets folder from the program's folder or the working folder, walking upwards. Each step looks
    /// in Resources/ too: in a macOS bundle the program sits in Contents/MacOS and its assets in Contents/Resources.
    /// </summary>
    public static string Locate() => Locate([AppContext.BaseDirectory, WorkingFolder()]);

    internal static string Locate(IEnumerable<string?> starts)
    {
        foreach (var start in starts)
        {
            if (start is null) continue;
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                foreach (var candidate in new[] { Path.Combine(dir.FullName, "assets"), Path.Combine(dir.FullName, "Resources", "assets") })
                    if (File.Exists(Path.Combine(candidate, "LICENSES.md"))) return candidate;
            }
        }
        throw new DirectoryNotFoundException("could not find the game's assets folder (assets/LICENSES.md)");
    }

    // A game started from a folder that has since been deleted has no working folder; its assets are beside it.
    static string? WorkingFolder()
    {
        try
        {
            return Directory.GetCurrentDirectory();
        }
        catch (IOException)
        {
            return null;
        }
    }

    internal static double ReadWavLength(string path)
    {
        var bytes = AssetFile.ReadAllBytes(path, AssetKind.Sound);
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[8] != 'W') throw new InvalidDataException($"not a WAV sound: {Printable.QuotePath(path)}");
        int byteRate = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            if (id == "fmt ") byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 16));
            if (id == "data")
            {
                if (byteRate <= 0) break;
                return (double)Math.Min(size, bytes.Length - pos - 8) / byteRate;
            }
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"WAV sound without format or data: {Printable.QuotePath(path)}");
    }

    internal static double ReadOggLength(string path)
    {
        var bytes = AssetFile.ReadAllBytes(path, AssetKind.Sound);
        // The Vorbis identification header carries the sample rate; the last page, the final sample number.
        var ident = IndexOf(bytes, "\u0001vorbis"u8, 0);
        if (ident < 0) throw new InvalidDataException($"not an Ogg Vorbis sound: {Printable.QuotePath(path)}");
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(ident + 12));
        long granule = -1;
        for (var i = bytes.Length - 14; i >= 0; i--)
        {
            if (bytes[i] != 'O' || bytes[i + 1] != 'g' || bytes[i + 2] != 'g' || bytes[i + 3] != 'S') continue;
            granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i + 6));
            break;
        }
        if (rate <= 0 || granule < 0) throw new InvalidDataException($"Ogg sound without length: {Printable.QuotePath(path)}");
        return (double)granule / rate;
    }

    static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle, int from)
    {
        var i = haystack.AsSpan(from).IndexOf(needle);
        return i < 0 ? -1 : i + from;
    }
}
