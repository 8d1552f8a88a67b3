using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;

namespace JuiceStand.Game;

/// <summary>Puts the game together: the screen list over the asset catalogue, and a ready app.</summary>
public static class JuiceStandGame
{
    /// <summary>The font every text is drawn in (assets/fonts/game.ttf).</summary>
    public const string FontName = "game";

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
        var app = new App(BuildScreens(assets), store, seed) { Font = assets.Font(FontName) };
        ApplySettings(app);
        return app;
    }

    /// <summary>The player's saved settings (volumes, window mode) take effect before the first screen.</summary>
    public static void ApplySettings(App app) => GameSettings.Load(app.Store).ApplyTo(app);
}
