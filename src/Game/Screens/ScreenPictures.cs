using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Screens.Game;

namespace JuiceStand.Game.Screens;

/// <summary>
/// The names of the screens' lists of pictures (assets/screen-pictures.json): a screen's own name, or for the game
/// screens, which draw the room and the crates of the place they are played at, the screen's name and that place.
/// </summary>
public static class ScreenPictures
{
    public static bool DependsOnPlace(string screen) => screen is ScreenNames.FreeGame or ScreenNames.CareerGame;

    /// <summary>The game screen's list at a place.</summary>
    public static string Of(string screen, Place place) => DependsOnPlace(screen) ? screen + "@" + place.Key : screen;

    /// <summary>The list the screen will draw from when it opens with the progress as it is saved now.</summary>
    public static string Of(string screen, IProgressStore store) => Of(screen, PlayedPlace.Of(store));
}
