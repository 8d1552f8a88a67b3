using JuiceStand.Engine;
using Raylib_cs;

namespace JuiceStand.Desktop;

/// <summary>
/// The game's icon on its window, where the window manager, the task bar and the window switcher look for it.
/// A macOS window has none of its own: there the icon comes from the app bundle. The icon is a nicety: without a
/// usable picture for it the window has none, and standard error says why in one line.
/// </summary>
static class WindowIcon
{
    public const string PictureName = "app_icon";

    /// <summary>The icon's picture, decoded and in the window system's format (no window needed), or none.</summary>
    public static unsafe Image? Read()
    {
        if (OperatingSystem.IsMacOS()) return null;
        string path;
        try
        {
            path = new AssetCatalog(AssetCatalog.Locate()).Texture(PictureName).Source!;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or InvalidDataException)
        {
            Skip(e.Message);
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
        {
            Skip($"could not decode picture: {Printable.QuotePath(path)}");
            return null;
        }
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    /// <summary>Puts a picture from <see cref="Read"/> on the open window, and frees it.</summary>
    public static void Apply(Image? icon)
    {
        if (icon is not { } image) return;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    static void Skip(string why) => Console.Error.WriteLine("juicestand: the window has no icon: " + Printable.Escape(why));
}
