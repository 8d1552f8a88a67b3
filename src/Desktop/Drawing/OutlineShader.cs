using System.Text;
using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Draws a text's outline in one pass where it used to take several, each of the same colour over the last: the
/// shader works out what the passes would have covered together (one minus the product of what each leaves
/// uncovered), so the picture is theirs at a fraction of the quads and the blending.
/// </summary>
sealed unsafe class OutlineShader : IDisposable
{
    // A small text's one-pixel rim: the eight copies of the glyph moved a pixel around each pixel. The offsets are in
    // screen pixels, a texel step per pixel coming from the glyph's own scale on screen; the eight directions are
    // symmetric, so the screen's y running down or up gives the same sum.
    const string EightCopies = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        const float D = 0.70710678;
        const vec2 around[8] = vec2[8](vec2(1.0, 0.0), vec2(D, D), vec2(0.0, 1.0), vec2(-D, D),
            vec2(-1.0, 0.0), vec2(-D, -D), vec2(0.0, -1.0), vec2(D, -D));
        void main()
        {
            vec2 perPixel = vec2(dFdx(fragTexCoord.x), dFdy(fragTexCoord.y));
            float opacity = fragColor.a;
            float uncovered = 1.0;
            for (int k = 0; k < 8; k++)
                uncovered *= 1.0 - opacity * texture(texture0, fragTexCoord - around[k] * perPixel).a;
            finalColor = fragColor * ((1.0 - uncovered) / opacity);
        }
        """;

    // A see-through outline from the grown atlas, drawn twice over so that it comes out nearly opaque.
    const string Twice = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            float opacity = fragColor.a;
            float uncovered = 1.0 - opacity * texture(texture0, fragTexCoord).a;
            finalColor = fragColor * ((1.0 - uncovered * uncovered) / opacity);
        }
        """;

    Shader shader;

    OutlineShader(Shader shader) => this.shader = shader;

    /// <summary>The small texts' one-pixel rim (the window has to be open); null where the driver would not compile it.</summary>
    public static OutlineShader? TryEightCopies() => TryLoad(EightCopies);

    /// <summary>A grown glyph drawn twice over, in one pass.</summary>
    public static OutlineShader? TryTwice() => TryLoad(Twice);

    static OutlineShader? TryLoad(string fragmentCode)
    {
        var code = Encoding.UTF8.GetBytes(fragmentCode + "\0");
        Shader shader;
        // No vertex shader of its own: raylib's default one feeds it the texture coordinates and the colour.
        fixed (byte* fragment = code) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) return new OutlineShader(shader);
        return null;
    }

    /// <summary>Quads drawn from now until <see cref="End"/> are outlines of the glyphs they sample.</summary>
    public void Begin() => Raylib.BeginShaderMode(shader);

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (shader.Id == 0) return;
        Raylib.UnloadShader(shader);
        shader = default;
    }
}
