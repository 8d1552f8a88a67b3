namespace JuiceStand.Engine;

/// <summary>
/// A kind of asset file, as messages name it, with the largest file of that kind the game will read. The bounds
/// are far above anything the game ships and far below what would exhaust memory.
/// </summary>
public sealed record AssetKind(string Name, long LargestBytes)
{
    const long MiB = 1024 * 1024;

    public static readonly AssetKind Picture = new("picture", 64 * MiB);
    public static readonly AssetKind Sound = new("sound", 64 * MiB);
    public static readonly AssetKind Font = new("font", 32 * MiB);
    public static readonly AssetKind Content = new("content file", 8 * MiB);
    public static readonly AssetKind TextTable = new("text table", 8 * MiB);
}
