using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Bot;

/// <summary>A blender as the player sees it: the picture it shows, the pieces in its jar, its start button.</summary>
sealed class SeenBlender
{
    public GameObject Body = null!;
    /// <summary>The finished product it shows, if any.</summary>
    public Product? Shows;
    public bool ShowsRubbish;
    /// <summary>The picture is hidden for a moment while a finished blend is revealed.</summary>
    public bool Hidden;
    public int Pieces;
    /// <summary>The start button while it is shown.</summary>
    public GameObject? StartButton;

    public bool Finished => Shows != null || ShowsRubbish;
}
