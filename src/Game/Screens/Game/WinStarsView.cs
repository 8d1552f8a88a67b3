/*
 * Swaps the win panel's single star for a row of unlit ones and a hidden label, then hands them
 * with both star pictures to a WinStars component on the same panel. Nothing here decides how many
 * stars are lit.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Game;

/// <summary>Three stars across the top of the win panel, in place of its plain star, and the "New best!" mark beside them.</summary>
static class WinStarsView
{
    public const string NewBestName = "WinPopup-NewBest";

    public static void Add(GameObject panel, UiElement body, GameContent content, MainGameController game)
    {
        // A body without this element is accepted, and the stars are added all the same.
        if (body.FindChild("icon_star") is { } plain) plain.Visible = false;
        var stars = new List<UiImage>();
        for (var i = 0; i < Stars.Most; i++)
        {
            var size = i == 1 ? 104f : 84f;
            // Centres fall at x -148, -50 and 48. The shift of 50 to the left leaves room for the
            // label, whose frame starts at 97, past the last star's edge at 90.
            stars.Add(body.Add(OverlayItems.Image("WinPopup-Star" + (i + 1), content.Picture("star_off"), new Vector2(0.5f, 0f), new Vector2((i - 1) * 98f - 50f, i == 1 ? 158 : 172), new Vector2(size, size))));
        }
        var best = body.Add(OverlayItems.Label(NewBestName, Texts.Get("end.new_best"), new Vector2(0.5f, 0f), new Vector2(172, 178), new Vector2(150, 40), 28, Palette.Gold));
        best.Visible = false;
        panel.AddComponent(new WinStars { game = game, stars = stars, newBest = best, starOn = content.Picture("star_on"), starOff = content.Picture("star_off") });
    }
}
