using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// A picture to draw into: one colour texture behind a framebuffer, with no depth buffer, unlike raylib's render
/// textures. What is drawn into one is only blended, and a depth buffer its size would take as much memory again.
/// </summary>
static unsafe class ColourTarget
{
    /// <summary>
    /// An 8-bit RGBA picture of that size to draw into, or none (an id of 0) when the driver cannot make one. Given
    /// the window, its storage is made once in the window's own pixel format: storage made first in GL's and then
    /// replaced would be cleared twice, and held twice over for a moment.
    /// </summary>
    public static RenderTexture2D Make(int width, int height, WindowSubCopy? likeWindow = null)
    {
        var texture = likeWindow == null
            ? Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1)
            : Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        if (texture == 0) return default;
        if (likeWindow != null)
        {
            Rlgl.EnableTexture(texture);
            likeWindow.StoreLikeWindow(width, height);
            Rlgl.DisableTexture();
        }
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (Rlgl.FramebufferComplete(framebuffer))
                return new RenderTexture2D
                {
                    Id = framebuffer,
                    Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                };
        }
        Release(framebuffer, texture);
        return default;
    }

    /// <summary>Frees what <see cref="Make"/> made; either id may be 0.</summary>
    public static void Release(uint framebuffer, uint texture)
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (texture != 0) Rlgl.UnloadTexture(texture);
    }
}
