using System.Diagnostics;
using JuiceStand.Engine.Tests.Storage;

namespace JuiceStand.Engine.Tests.Assets;

/// <summary>
/// An asset that is not a regular file of a sane size is a damaged asset, told in one message naming it: a FIFO
/// must not hang the reader, a link to /dev/zero must not read until memory runs out.
/// </summary>
public sealed class SpecialAssetTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("pictures/x.png", "picture", "a FIFO")]
    [InlineData("pictures/x.png", "picture", "a link to /dev/zero")]
    [InlineData("pictures/x.png", "picture", "a 65 MB file")]
    [InlineData("sounds/x.wav", "sound", "a FIFO")]
    [InlineData("sounds/x.wav", "sound", "a link to /dev/zero")]
    [InlineData("sounds/x.ogg", "sound", "a 65 MB file")]
    [InlineData("fonts/x.ttf", "font", "a FIFO")]
    [InlineData("fonts/x.ttf", "font", "a link to /dev/zero")]
    [InlineData("fonts/x.ttf", "font", "a 33 MB file")]
    [InlineData("texts/en.json", "text table", "a FIFO")]
    [InlineData("texts/en.json", "text table", "a link to /dev/zero")]
    [InlineData("texts/en.json", "text table", "an empty file")]
    public async Task Reading_it_stops_at_once_with_a_damaged_asset_naming_the_file(string asset, string kind, string what)
    {
        var path = folder.Sub(asset.Split('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Make(path, what);
        var assets = new AssetCatalog(folder.Path);

        var reading = Task.Run(() => Read(assets, asset, path));
        var first = await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(10)));
        if (first != reading && what == "a FIFO") ReleaseReader(path);
        Assert.True(first == reading, $"reading {what} as a {kind} did not end");

        var error = await Assert.ThrowsAsync<InvalidDataException>(() => reading);
        Assert.StartsWith($"damaged {kind}: {Printable.QuotePath(path)} (", error.Message);
    }

    static void Read(AssetCatalog assets, string asset, string path)
    {
        switch (asset.Split('/')[0])
        {
            case "pictures":
                assets.Texture("x");
                break;
            case "sounds":
                assets.Clip("x");
                break;
            case "fonts":
                assets.Font("x");
                break;
            default:
                TextTable.Load("en", path);
                break;
        }
    }

    static void Make(string path, string what)
    {
        switch (what)
        {
            case "a FIFO":
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                Assert.True(File.Exists(path));
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "an empty file":
                File.WriteAllBytes(path, []);
                break;
            default:
                {
                    // Sparse: the size is there without the disk space.
                    using var file = new FileStream(path, FileMode.CreateNew);
                    file.SetLength(long.Parse(what.Split(' ')[1]) * 1024 * 1024);
                    break;
                }
        }
    }

    // A reader stuck opening the FIFO is let go by a writer that comes and goes, so the test run ends.
    static void ReleaseReader(string path)
    {
        using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
    }
}
