using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Text;

namespace JuiceStand.Game;

/// <summary>Puts the game together: the screen list over the asset catalogue, and a ready app.</summary>
public static class JuiceStandGame
{
    /// <summary>The screens in their fixed order; the first opens at start-up.</summary>
    public static ScreenList BuildScreens(AssetCatalog assets)
    {
        var content = new GameContent(assets);
        return new ScreenList()
            .Add(ScreenNames.Intro, IntroScreen.Build(content))
            .Add(ScreenNames.MainMenu, MainMenuScreen.Build(content))
            .Add(ScreenNames.FreeGame, GameScreen.Build(content))
            .Add(ScreenNames.CareerGame, GameScreen.Build(content))
            .Add(ScreenNames.Shop, ShopScreen.Build(content))
            .Add(ScreenNames.CoinPacks, CoinPacksScreen.Build(content))
            .Add(ScreenNames.CareerMap, CareerMapScreen.Build(content))
            .Add(ScreenNames.LevelSelection, LevelSelectionScreen.Build(content));
    }

    public static App CreateApp(IProgressStore store, AssetCatalog assets, int? seed = null)
    {
        var app = new App(BuildScreens(assets), store, seed);
        ApplySettings(app);
        return app;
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
