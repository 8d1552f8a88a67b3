using System.Buffers.Binary;
using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// A damaged font stops the game with status 1 and one line naming it, before raylib's parser (which would
/// crash natively or draw blanks) sees it. The font is checked before the window opens, so no display is needed.
/// </summary>
public class DamagedFontTests
{
    const string FontAsset = "fonts/game.ttf";

    [Theory]
    [InlineData("random bytes", "not a TrueType or OpenType font")]
    [InlineData("the first half", "lies beyond the end of the file")]
    [InlineData("the first 40 bytes", "its table directory does not fit in the file")]
    [InlineData("no tables", "its table directory does not fit in the file")]
    [InlineData("a table moved past the end", "table 'head' lies beyond the end of the file")]
    [InlineData("a table it needs renamed", "table 'cmap' is missing")]
    [InlineData("a character map for no known platform", "its glyphs cannot be read")]
    [InlineData("a character map without the capitals", "the glyph 'A' is empty")]
    public void TheGameStopsWithStatusOneNamingTheFont(string damage, string reason)
    {
        var font = File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(RunningGame.GameAssembly)!, "assets", FontAsset));
        using var copy = GameCopy.WithReplaced(FontAsset, Damage(font, damage));
        using var game = RunningGame.StartFrom(copy.Assembly, null);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 1, game.Report());
        var path = Path.Combine(copy.Root, "assets", FontAsset);
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"juicestand: damaged font: {Printable.QuotePath(path)} (", line);
        Assert.Contains(reason, line);
        Assert.Empty(game.Lines);
    }

    static byte[] Damage(byte[] font, string damage)
    {
        var bytes = font.ToArray();
        switch (damage)
        {
            case "random bytes":
                new Random(7).NextBytes(bytes);
                return bytes;
            case "the first half":
                return bytes[..(bytes.Length / 2)];
            case "the first 40 bytes":
                return bytes[..40];
            case "no tables":
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 0);
                return bytes;
            case "a table moved past the end":
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(Record(bytes, "head") + 8), (uint)bytes.Length);
                return bytes;
            case "a table it needs renamed":
                bytes[Record(bytes, "cmap")] = (byte)'x';
                return bytes;
            case "a character map without the capitals":
                {
                    // In the Unicode map (format 4: segments of character codes), the segment holding 'A' is cut
                    // down to its last code, so 'A' and its neighbours map to no glyph at all.
                    var cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(Record(bytes, "cmap") + 8));
                    var map = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(cmap + 4 + 4));
                    if (BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(map)) != 4) throw new InvalidDataException("the game's font has no format 4 map first");
                    var segments = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(map + 6)) / 2;
                    for (var i = 0; i < segments; i++)
                    {
                        var end = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(map + 14 + 2 * i));
                        if (end < 'A') continue;
                        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(map + 16 + 2 * segments + 2 * i), end);
                        break;
                    }
                    return bytes;
                }
            default:
                {
                    // Every encoding record names platform 9, which no font reader knows: no character has a glyph.
                    var cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(Record(bytes, "cmap") + 8));
                    var encodings = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(cmap + 2));
                    for (var i = 0; i < encodings; i++) BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(cmap + 4 + 8 * i), 9);
                    return bytes;
                }
        }
    }

    /// <summary>Where the table directory's record for <paramref name="tag"/> starts.</summary>
    static int Record(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        }
        throw new InvalidDataException($"the game's font has no '{tag}' table");
    }
}
