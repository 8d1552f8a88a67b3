namespace JuiceStand.Game.Catalog;

/// <summary>
/// The look of a place's game screen: the background picture (the back wall above, the counter's front along
/// its lower part, laid out like the juice bar's) and the pictures that decorate its walls.
/// </summary>
public sealed record Room(string Background, IReadOnlyList<string> Decorations)
{
    public const string JuiceBarBackground = "bg_bar";

    /// <summary>The spots on the back wall a room can decorate.</summary>
    public const int MostDecorations = 2;
}
