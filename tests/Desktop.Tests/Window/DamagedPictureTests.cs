/*
 * Damages one picture in a copy of the game and checks what the start makes of it. A bad icon must
 * leave the game playing with one line on standard error, while any other bad picture tried here
 * must end it with status 1 before it logs anything. The damage is made at fixed places in the PNG
 * layout, and Crc repairs the header's checksum where the damage should be found by its value
 * instead.
 */
using System.Buffers.Binary;
using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// A damaged picture is found at start, never in the middle of play; the window's icon alone is optional, and a
/// damaged one costs the window its icon and one line, not the game.
/// </summary>
[Collection(DisplayCollection.Name)]
public class DamagedPictureTests(DisplayFixture fixture)
{
    static string Shipped(string picture) => Path.Combine(Path.GetDirectoryName(RunningGame.GameAssembly)!, "assets", "pictures", picture);

    [Theory]
    [InlineData("random bytes", "damaged picture: ")]
    [InlineData("the first 20 bytes", "damaged picture: ")]
    // The header is sound, so only decoding it tells.
    [InlineData("the first half", "could not decode picture: ")]
    public void ADamagedIconLeavesTheWindowWithoutOneAndTheGamePlays(string damage, string reason)
    {
        const string icon = "pictures/app_icon.png";
        var bytes = File.ReadAllBytes(Shipped("app_icon.png"));
        // Twenty bytes hold the 8-byte signature, the header chunk's length and type, and the
        // width, so the header is cut short. Half the file keeps the header whole and fails only
        // on decoding.
        bytes = damage switch
        {
            "random bytes" => RandomBytes(bytes.Length),
            "the first 20 bytes" => bytes[..20],
            _ => bytes[..(bytes.Length / 2)],
        };
        using var copy = GameCopy.WithReplaced(icon, bytes);
        using var game = RunningGame.StartFrom(copy.Assembly, fixture.Display, "--screen", "Game-c#");

        game.WaitForWindow(TimeSpan.FromSeconds(20));
        game.WaitForLine(line => line.Contains(" would like a ", StringComparison.Ordinal), TimeSpan.FromSeconds(20));
        Assert.Equal(0, game.Stop());
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"juicestand: the window has no icon: {reason}{Printable.QuotePath(Path.Combine(copy.Root, "assets", icon))}", line);
    }

    [Theory]
    // Drawn only once a game is under way: the main menu alone would never show it.
    [InlineData("juice_1_sunrise.png", "a width of 2147483647", "its size 2147483647x")]
    [InlineData("ing_4_kiwi.png", "a byte of image data flipped", "its IDAT chunk is damaged")]
    public void ADamagedPictureStopsTheStartNamingIt(string picture, string damage, string reason)
    {
        var bytes = File.ReadAllBytes(Shipped(picture));
        // The other case flips one bit ten bytes after the start of the IDAT name, which is inside
        // the image data, and leaves the stored checksum as it was, so the two no longer agree.
        if (damage == "a width of 2147483647")
        {
            // The width follows the signature (8 bytes), the chunk length (4) and the type (4), so
            // it starts at 16.
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), int.MaxValue);
            // The checksum covers the type and 13 bytes of header data, 17 bytes from offset 12,
            // and is stored right after them at 29. Left stale, it would be reported in place of
            // the size.
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), Crc(bytes.AsSpan(12, 17)));
        }
        else bytes[bytes.AsSpan().IndexOf("IDAT"u8) + 10] ^= 0x40;
        using var copy = GameCopy.WithReplaced("pictures/" + picture, bytes);
        using var game = RunningGame.StartFrom(copy.Assembly, fixture.Display);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 1, game.Report());
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"juicestand: damaged picture: {Printable.QuotePath(Path.Combine(copy.Root, "assets", "pictures", picture))} (", line);
        Assert.Contains(reason, line);
        Assert.Empty(game.Lines);
    }

    static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The CRC-32 that PNG uses: it starts with all bits set and is inverted at the end.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            // Handles one bit per turn, lowest first: a value of 2 just shifts to 1, while 1
            // shifts to 0 and takes in the constant, giving 0xEDB88320.
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
