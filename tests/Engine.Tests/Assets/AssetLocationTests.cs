using JuiceStand.Engine;
using Xunit;

namespace JuiceStand.Engine.Tests.Assets;

/// <summary>Where the game finds its assets from where its program is: beside it, above it, or in a macOS bundle.</summary>
public sealed class AssetLocationTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("juicestand-assets-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    void Assets(string folder)
    {
        Directory.CreateDirectory(Path.Combine(root, folder));
        File.WriteAllText(Path.Combine(root, folder, "LICENSES.md"), "");
    }

    [Theory]
    // A release folder: the program with assets/ beside it.
    [InlineData("game", "game/assets", "game/assets")]
    // A build folder deep in the checkout: the checkout's assets/ above it.
    [InlineData("src/Desktop/bin/Debug/net10.0", "assets", "assets")]
    // A macOS bundle: the program in Contents/MacOS, its assets in Contents/Resources.
    [InlineData("Juice Stand.app/Contents/MacOS", "Juice Stand.app/Contents/Resources/assets", "Juice Stand.app/Contents/Resources/assets")]
    public void FindsTheAssetsFolderFromTheProgramsFolder(string program, string assets, string expected)
    {
        Directory.CreateDirectory(Path.Combine(root, program));
        Assets(assets);
        Assert.Equal(Path.Combine(root, expected), AssetCatalog.Locate([Path.Combine(root, program)]));
    }

    [Fact]
    public void AnAssetsFolderWithoutItsLicencesFileIsPassedOverForTheRealOneAbove()
    {
        Directory.CreateDirectory(Path.Combine(root, "game/assets"));
        Assets("assets");
        Assert.Equal(Path.Combine(root, "assets"), AssetCatalog.Locate([Path.Combine(root, "game")]));
    }
}
