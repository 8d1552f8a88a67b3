using System.Numerics;

namespace JuiceStand.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>A text placed in the scene, centred on its object and scaled by its transform.</summary>
public sealed class TextMesh : Component
{
    readonly TextFitMemo fit = new();

    public string Text { get; set; } = "";
    /// <summary>Height of a line in world units before the object's scale.</summary>
    public float CharacterSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Clear;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Enabled { get; set; } = true;
    public int SortingOrder { get; set; }

    /// <summary>
    /// The width the text must keep within, in world units before the object's scale like
    /// <see cref="CharacterSize"/>; zero or less leaves it unbounded, drawn at its size whatever its length.
    /// </summary>
    public float FrameWidth { get; set; }
    /// <summary>The height its lines must keep within, in the same units; zero or less leaves it unbounded.</summary>
    public float FrameHeight { get; set; }
    /// <summary>
    /// Whether a text that has shrunk to its floor may break at spaces; its lines then stand centred on its place,
    /// as high as <see cref="FrameHeight"/> allows.
    /// </summary>
    public bool Wrap { get; set; }
    /// <summary>How small the text may shrink before it wraps; unset, <see cref="TextFit.FloorShare"/> of its size.</summary>
    public float? MinCharacterSize { get; set; }

    /// <summary>The size (world units before scale) and lines it is drawn with, measured with <paramref name="font"/>.</summary>
    public FittedText Fitted(FontMetrics? font) =>
        fit.Get(Text, TextFit.Requested(CharacterSize, new Vector2(FrameWidth, FrameHeight)), new Vector2(FrameWidth, FrameHeight),
            MinCharacterSize ?? CharacterSize * TextFit.FloorShare, Wrap, font);

    public bool IsVisible => Enabled && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy && Text.Length > 0;
}
