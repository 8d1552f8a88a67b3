/*
 * Damages a shipped PNG in one named way at a time and checks how AssetCatalog answers. Damage
 * turns the case's name into bytes, the test writes them as coin.png in a temporary folder, and a
 * catalog opened on that folder must refuse them with the expected reason. Header cases go through
 * Resum, which puts the checksum right so that the bad value is what gets reported; the others
 * leave a checksum stale, break the signature or cut the file short.
 */
using System.Buffers.Binary;
using JuiceStand.Engine.Tests.Storage;

namespace JuiceStand.Engine.Tests.Assets;

/// <summary>
/// Pictures are checked at start: a header with a size no GPU holds, a format PNG does not define, or a chunk
/// whose checksum is wrong is a damaged picture, named; every picture the game ships passes.
/// </summary>
public sealed class PngFileTests : IDisposable
{
    // A shipped picture with an alpha channel, small enough to damage by hand.
    static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(AssetCatalog.Locate(), "pictures", "icon_coin.png"));

    /// <summary>
    /// xunit builds the class anew for each test case, so one case's coin.png is not seen by the
    /// next.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_shipped_picture_passes_the_check_and_keeps_its_size()
    {
        var assets = new AssetCatalog(AssetCatalog.Locate());
        assets.CheckPictures();
        Assert.Equal((1920, 1080), (assets.Texture("bg_menu").Width, assets.Texture("bg_menu").Height));
    }

    /// <summary>
    /// With headerTells true, Texture must fail with the same message as the full check. With
    /// false, the damage lies behind the header, so Texture must succeed where CheckPictures
    /// throws.
    /// </summary>
    [Theory]
    [InlineData("a width of 2147483647", "its size 2147483647x", true)]
    [InlineData("a height of 0", "x0 is not 1 to 8192 pixels a side", true)]
    [InlineData("a width of 8193", "its size 8193x", true)]
    [InlineData("colour type 5", "its pixel format is not one PNG defines", true)]
    [InlineData("RGB at 4 bits", "its pixel format is not one PNG defines", true)]
    [InlineData("interlace method 2", "its pixel format is not one PNG defines", true)]
    [InlineData("a changed width with the old checksum", "its IHDR header is damaged", true)]
    [InlineData("a wrong signature", "not a PNG picture", true)]
    [InlineData("the first 20 bytes", "too short for a PNG picture", true)]
    [InlineData("a byte of image data flipped", "its IDAT chunk is damaged", false)]
    [InlineData("the first half", "a chunk runs past the end of the file", false)]
    [InlineData("no IEND", "it ends before its IEND chunk", false)]
    public void A_damaged_picture_is_refused_naming_it(string damage, string reason, bool headerTells)
    {
        var path = Path.Combine(folder.Sub("pictures"), "coin.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Damage(damage));

        var atStart = Assert.Throws<InvalidDataException>(() => new AssetCatalog(folder.Path).CheckPictures());
        Assert.StartsWith($"damaged picture: {Printable.QuotePath(path)} (", atStart.Message);
        Assert.Contains(reason, atStart.Message);
        // The header alone is read when a screen asks for the picture's size.
        if (headerTells) Assert.Equal(atStart.Message, Assert.Throws<InvalidDataException>(() => new AssetCatalog(folder.Path).Texture("coin")).Message);
        else new AssetCatalog(folder.Path).Texture("coin");
    }

    [Fact]
    public void An_optional_picture_is_left_to_its_user()
    {
        Directory.CreateDirectory(folder.Sub("pictures"));
        // Twenty bytes hold the signature, the chunk's length and type, and the width, but end
        // before the height.
        File.WriteAllBytes(folder.Sub("pictures", "icon.png"), Shipped[..20]);
        File.WriteAllBytes(folder.Sub("pictures", "coin.png"), Shipped);

        // Naming icon exempts it; coin.png is sound, so the throw on the next line can only come
        // from icon.png. Both calls use a new catalog, so neither relies on what the other read.
        new AssetCatalog(folder.Path).CheckPictures("icon");
        Assert.Throws<InvalidDataException>(() => new AssetCatalog(folder.Path).CheckPictures());
    }

    static byte[] Damage(string damage)
    {
        // Works on a copy, since Shipped is shared by the cases and must stay undamaged.
        var bytes = Shipped.ToArray();
        switch (damage)
        {
            // Offsets count from the file's start: 8 signature bytes, 4 of length and 4 of type
            // put the width at 16, the height at 20, the bit depth at 24, the colour type at 25
            // and the interlace method at 28.
            case "a width of 2147483647": return Header(bytes, 16, 0x7FFFFFFF);
            case "a height of 0": return Header(bytes, 20, 0);
            case "a width of 8193": return Header(bytes, 16, 8193);
            case "colour type 5": return HeaderByte(bytes, 25, 5);
            // The inner call sets colour type 2 (RGB), the outer one depth 4; each is allowed by
            // itself, but RGB takes only 8 or 16 bits.
            case "RGB at 4 bits": return HeaderByte(HeaderByte(bytes, 25, 2), 24, 4);
            case "interlace method 2": return HeaderByte(bytes, 28, 2);
            case "a changed width with the old checksum":
                // Skips Resum on purpose, leaving the checksum stale; this needs a shipped picture
                // whose width is not already 64.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), 64);
                return bytes;
            case "a wrong signature":
                bytes[1] = (byte)'J';
                return bytes;
            case "the first 20 bytes": return bytes[..20];
            case "a byte of image data flipped":
                {
                    // The index is that of the chunk's type, so 10 further on is past its 4
                    // letters and 6 bytes into the data. Flipping one bit always changes the
                    // checksum.
                    var data = bytes.AsSpan().IndexOf("IDAT"u8);
                    bytes[data + 10] ^= 0x40;
                    return bytes;
                }
            case "the first half": return bytes[..(bytes.Length / 2)];
            // Serves "no IEND", and any unlisted name too. The cut falls at the type, so the
            // chunk's 4 length bytes remain at the end.
            default: return bytes[..bytes.AsSpan().IndexOf("IEND"u8)];
        }
    }

    // A header field changed with its checksum made right again: only the value itself can give it away.
    static byte[] Header(byte[] bytes, int at, uint value)
    {
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at), value);
        return Resum(bytes);
    }

    static byte[] HeaderByte(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return Resum(bytes);
    }

    static byte[] Resum(byte[] bytes)
    {
        // A PNG checksum covers type and data but not the length: 4 + 13 = 17 bytes from 12 to 28,
        // with the big-endian result stored right after, at 29.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), PngCrc.Of(bytes.AsSpan(12, 17)));
        return bytes;
    }
}
