using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;
using JuiceStand.Game;

namespace JuiceStand.Desktop;

/// <summary>
/// What the game reads and checks before its first screen is built: every picture, the content files, both fonts.
/// None of it needs the window, so it is read on another thread while the window opens.
/// </summary>
sealed class GameFiles(ScreenList screens, FontFile font, FontFile plain)
{
    public ScreenList Screens { get; } = screens;

    /// <summary>The font every text is drawn in.</summary>
    public FontFile Font { get; } = font;

    /// <summary>The plain face for small texts.</summary>
    public FontFile Plain { get; } = plain;

    /// <summary>
    /// Reads them on another thread, once <paramref name="before"/> (which uses the same catalogue) is done; waiting
    /// for the task throws what reading threw.
    /// </summary>
    public static Task<GameFiles> ReadAside(AssetCatalog assets, Task before) => before.ContinueWith(_ => Read(assets), TaskScheduler.Default);

    static GameFiles Read(AssetCatalog assets)
    {
        // The window's icon is optional: a damaged one is told when the window opens, and the game plays without it.
        assets.CheckPictures(WindowIcon.PictureName);
        var screens = JuiceStandGame.BuildScreens(assets);
        return new GameFiles(screens, Checked(assets, JuiceStandGame.FontName), Checked(assets, JuiceStandGame.PlainFontName));
    }

    static FontFile Checked(AssetCatalog assets, string name)
    {
        var path = assets.FontPath(name);
        FontCheck.Verify(path);
        return new FontFile(path, assets.Font(name));
    }
}
