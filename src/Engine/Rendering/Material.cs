using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>Colour, main texture and its offset and scale (texture units), as a renderer draws them.</summary>
public sealed class Material
{
    public Material(Texture? mainTexture = null, string name = "Material")
    {
        MainTexture = mainTexture;
        Name = name;
    }

    public string Name { get; set; }
    public Texture? MainTexture { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 MainTextureOffset { get; set; } = Vector2.Zero;
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Material Clone() => new Material().CopyFrom(this);

    /// <summary>Takes every value of <paramref name="other"/>; returns this material.</summary>
    public Material CopyFrom(Material other)
    {
        Name = other.Name;
        MainTexture = other.MainTexture;
        Color = other.Color;
        MainTextureOffset = other.MainTextureOffset;
        MainTextureScale = other.MainTextureScale;
        return this;
    }
}
