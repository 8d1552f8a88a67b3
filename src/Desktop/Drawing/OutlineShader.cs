using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Draws a small text's one-pixel outline in one pass from the glyphs themselves: each pixel takes the coverage of
/// the eight copies moved a pixel around it, combined as they would be drawn one over the other (what each leaves
/// uncovered, multiplied). The picture is the eight see-through copies', at an eighth of the quads and the blending.
/// </summary>
sealed unsafe class OutlineShader : IDisposable
{
    // The copies' offsets are in screen pixels: a texel step per pixel comes from the glyph's own scale on screen.
    // The eight directions are symmetric, so the screen's y running down or up gives the same sum.
    const string Fragment = """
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

    Shader shader;

    OutlineShader(Shader shader) => this.shader = shader;

    /// <summary>Compiles it (the window has to be open); null where the driver would not, and the copies are drawn instead.</summary>
    public static OutlineShader? TryLoad()
    {
        var code = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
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
