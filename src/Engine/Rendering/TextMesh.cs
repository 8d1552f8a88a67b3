namespace JuiceStand.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>A text placed in the scene, centred on its object and scaled by its transform.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";
    /// <summary>Height of a line in world units before the object's scale.</summary>
    public float CharacterSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Clear;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Enabled { get; set; } = true;
    public int SortingOrder { get; set; }

    public bool IsVisible => Enabled && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy && Text.Length > 0;
}
