/*
 * Holds the strings screens are requested by; ScreenPictures also builds picture list names from
 * them, so changing a value means renaming its lists.
 */
namespace JuiceStand.Game.Screens;

/// <summary>The names screens are requested by.</summary>
public static class ScreenNames
{
    public const string Intro = "Intro";
    public const string MainMenu = "Menu-c#";
    public const string FreeGame = "Game-c#";
    public const string CareerGame = "Game";
    /// <summary>
    /// Plain "Menu" is the career map; the main menu's value is "Menu-c#".
    /// </summary>
    public const string CareerMap = "Menu";
    public const string LevelSelection = "LevelSelection-c#";
    public const string Shop = "Shop-c#";
    public const string CoinPacks = "BuyCoinPack-c#";
    public const string Trophies = "Trophies";
}
