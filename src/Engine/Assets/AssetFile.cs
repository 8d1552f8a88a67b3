namespace JuiceStand.Engine;

/// <summary>
/// Every asset is opened through here, and only as a regular file of a sane size. Opening a FIFO blocks until
/// something writes to it (a start-up that hangs and no longer hears signals), and reading a device such as
/// /dev/zero never ends: either is refused before it is opened, as a damaged asset, in one line.
/// </summary>
public static class AssetFile
{
    /// <summary>
    /// Throws <see cref="FileNotFoundException"/> when nothing is there and <see cref="InvalidDataException"/>, naming
    /// the file, when it is not a regular file of at most the kind's largest size.
    /// </summary>
    public static void Check(string path, AssetKind kind)
    {
        switch (FileKind.Of(path))
        {
            case FileKind.Kind.Missing or FileKind.Kind.Directory:
                throw new FileNotFoundException($"missing {kind.Name}: {Printable.QuotePath(path)}", path);
            case FileKind.Kind.Other:
                throw Damaged(path, kind, "it is not a regular file");
        }
        long length;
        try
        {
            var info = new FileInfo(path);
            length = (info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info).Length;
        }
        catch (IOException)
        {
            throw Damaged(path, kind, "its link cannot be followed");
        }
        // Where the file's kind cannot be told, FIFOs and devices still show as empty; and no asset is empty.
        if (length == 0) throw Damaged(path, kind, "it is empty");
        if (length > kind.LargestBytes) throw TooLarge(path, kind);
    }

    /// <summary>The whole file, after <see cref="Check"/>; never more than the kind's largest size, even should it grow meanwhile.</summary>
    public static byte[] ReadAllBytes(string path, AssetKind kind)
    {
        Check(path, kind);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var length = stream.Length;
        if (length > kind.LargestBytes) throw TooLarge(path, kind);
        var bytes = new byte[length];
        try
        {
            stream.ReadExactly(bytes);
        }
        catch (EndOfStreamException)
        {
            throw Damaged(path, kind, "it grew shorter while it was read");
        }
        return bytes;
    }

    static InvalidDataException TooLarge(string path, AssetKind kind) =>
        Damaged(path, kind, $"it is larger than {kind.LargestBytes / (1024 * 1024)} MB");

    public static InvalidDataException Damaged(string path, AssetKind kind, string reason) =>
        new($"damaged {kind.Name}: {Printable.QuotePath(path)} ({reason})");
}
