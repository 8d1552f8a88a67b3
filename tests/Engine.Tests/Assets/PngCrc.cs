namespace JuiceStand.Engine.Tests.Assets;

/// <summary>The PNG chunk checksum, worked out bit by bit, to make damaged headers that only their values give away.</summary>
static class PngCrc
{
    public static uint Of(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
