using JuiceStand.Engine;
using Raylib_cs;

namespace JuiceStand.Desktop;

/// <summary>
/// The game's icon on its window, where the window manager, the task bar and the window switcher look for it.
/// A macOS window has none of its own: there the icon comes from the app bundle.
/// </summary>
static class WindowIcon
{
    public const string PictureName = "app_icon";

    public static unsafe void Apply()
    {
        if (OperatingSystem.IsMacOS()) return;
        var path = new AssetCatalog(AssetCatalog.Locate()).Texture(PictureName).Source!;
        var image = Raylib.LoadImage(path);
        if (image.Data == null) throw new InvalidDataException($"could not decode picture: {Printable.QuotePath(path)}");
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
