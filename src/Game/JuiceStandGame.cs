using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Text;

namespace JuiceStand.Game;

/// <summary>Puts the game together: the screen list over the asset catalogue, and a ready app.</summary>
public static class JuiceStandGame
{
    /// <summary>The font every text is drawn in (assets/fonts/game.ttf).</summary>
    public const string FontName = "game";
    /// <summary>The plain face texts too small for the game font are drawn in (assets/fonts/plain.ttf; see <see cref="PlainFace"/>).</summary>
    public const string PlainFontName = "plain";

    /// <summary>
    /// The screens in their fixed order; the first opens at start-up. The content files are read here, from the
    /// catalogue's folder: one that cannot be read stops the start, and what they skipped is reported when the
    /// first screen opens, once the app's problem output is in place.
    /// </summary>
    public static ScreenList BuildScreens(AssetCatalog assets) => BuildScreens(assets, StorePage.Configured);

    /// <summary>The screens' names in their fixed order, known before any content file is read.</summary>
    public static readonly IReadOnlyList<string> ScreenOrder =
    [
        ScreenNames.Intro, ScreenNames.MainMenu, ScreenNames.FreeGame, ScreenNames.CareerGame, ScreenNames.Shop,
        ScreenNames.CoinPacks, ScreenNames.CareerMap, ScreenNames.LevelSelection, ScreenNames.Trophies,
    ];

    /// <summary>
    /// The pictures the first screen shows on its first frame, for a host to decode while its window opens: the
    /// intro's when it opens first (<paramref name="screen"/> null), none for a screen asked for by name.
    /// </summary>
    public static Texture[] FirstPictures(AssetCatalog assets, string? screen) =>
        screen is null or ScreenNames.Intro ? [.. IntroScreen.Pictures.Select(assets.Texture)] : [];

    /// <summary>The screens, with the rate button opening <paramref name="storePage"/> (none when null).</summary>
    public static ScreenList BuildScreens(AssetCatalog assets, string? storePage)
    {
        var problems = ContentTables.Use(assets.Root);
        var content = new GameContent(assets, storePage);
        var reported = false;
        Action<Scene> Reporting(Action<Scene> build) => scene =>
        {
            if (!reported)
            {
                reported = true;
                foreach (var line in problems) scene.App.Log.Problem(line);
            }
            build(scene);
        };
        return new ScreenList()
            .Add(ScreenNames.Intro, Reporting(IntroScreen.Build(content)))
            .Add(ScreenNames.MainMenu, Reporting(MainMenuScreen.Build(content)))
            .Add(ScreenNames.FreeGame, Reporting(GameScreen.Build(content)))
            .Add(ScreenNames.CareerGame, Reporting(GameScreen.Build(content)))
            .Add(ScreenNames.Shop, Reporting(ShopScreen.Build(content)))
            .Add(ScreenNames.CoinPacks, Reporting(CoinPacksScreen.Build(content)))
            .Add(ScreenNames.CareerMap, Reporting(CareerMapScreen.Build(content)))
            .Add(ScreenNames.LevelSelection, Reporting(LevelSelectionScreen.Build(content)))
            .Add(ScreenNames.Trophies, Reporting(TrophiesScreen.Build(content)));
    }

    public static App CreateApp(IProgressStore store, AssetCatalog assets, int? seed = null) =>
        CreateApp(store, assets, seed, StorePage.Configured);

    public static App CreateApp(IProgressStore store, AssetCatalog assets, int? seed, string? storePage)
    {
        var app = NewApp(BuildScreens(assets, storePage), store, seed);
        app.Font = assets.Font(FontName);
        ApplySettings(app);
        return app;
    }

    /// <summary>The app over the saved progress as the game reads it: numbers out of their range taken as missing, told in its log.</summary>
    public static App NewApp(ScreenList screens, IProgressStore store, int? seed = null)
    {
        var log = new GameLog();
        return new App(screens, new CheckedStore(store, log), seed, log);
    }

    /// <summary>
    /// The player's saved settings (volumes, window mode, language) take effect before the first screen. A
    /// language for this run (the command line's) wins over the saved one and is not stored; the desktop's
    /// stands in when none was saved. Problems with saved values go to the app's log, so its problem output
    /// should be attached first.
    /// </summary>
    public static void ApplySettings(App app, string? languageForThisRun = null, string desktopLanguage = Texts.English)
    {
        GameSettings.Load(app.Store).ApplyTo(app);
        Texts.Use(LanguageSetting.Choose(app.Store, app.Log, languageForThisRun, desktopLanguage));
    }
}
