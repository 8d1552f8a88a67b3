namespace JuiceStand.Desktop.Drawing;

/// <summary>What a frame shows, compared with the one on screen: nothing changed, some rectangles, or all of it.</summary>
enum FrameChange
{
    None,
    Parts,
    Whole,
}
