using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// An element of the screen overlay. Positions are in reference pixels of a 720-pixel-high
/// screen (the overlay scales with the window's height, or with its width on windows narrower
/// than 4:3); y grows downwards. An element sits
/// at <see cref="AnchoredPosition"/> from its anchor point in the parent's rectangle, and is
/// scaled about its pivot. Opacity multiplies down the tree, as a group's does.
/// </summary>
public class UiElement
{
    readonly List<UiElement> children = new();

    public UiElement(string name = "Element") => Name = name;

    public string Name { get; set; }
    public UiElement? Parent { get; private set; }
    public IReadOnlyList<UiElement> Children => children;

    /// <summary>Where in the parent's rectangle the element hangs: (0, 0) top left, (1, 1) bottom right.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    /// <summary>Which point of the element sits on the anchor.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector3 Scale { get; set; } = Vector3.One;
    public float Opacity { get; set; } = 1f;
    public bool Visible { get; set; } = true;

    public T Add<T>(T child) where T : UiElement
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    /// <summary>Puts the child at a place in the drawing order (0 is drawn first, under the rest).</summary>
    public T Insert<T>(int index, T child) where T : UiElement
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Insert(Math.Clamp(index, 0, children.Count), child);
        return child;
    }

    public int IndexOf(UiElement child) => children.IndexOf(child);

    public void Remove(UiElement child)
    {
        if (children.Remove(child)) child.Parent = null;
    }

    public bool IsShown
    {
        get
        {
            for (var e = this; e != null; e = e.Parent)
                if (!e.Visible) return false;
            return true;
        }
    }

    public UiElement? FindChild(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            if (c.FindChild(name) is { } deeper) return deeper;
        }
        return null;
    }
}

/// <summary>A plain container whose opacity is shared by everything in it.</summary>
public sealed class UiGroup : UiElement
{
    public UiGroup(string name = "Group") : base(name) { }
}

public class UiImage : UiElement
{
    public UiImage(string name = "Image") : base(name) { }

    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Keep the picture's proportions inside the element's rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;
}

/// <summary>
/// A text in the overlay. Its <see cref="UiElement.Size"/> is its frame: a text too long for it is drawn smaller (to
/// <see cref="MinFontSize"/>), then wrapped, then smaller still, so that it stays inside (see <see cref="TextFit"/>).
/// </summary>
public sealed class UiText : UiElement
{
    readonly TextFitMemo fit = new();

    public UiText(string name = "Text") : base(name) { }

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Clear;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Whether the text fits itself to its frame; off, it is drawn at its size whatever its length.</summary>
    public bool Fits { get; set; } = true;
    /// <summary>Whether a text that has shrunk to its floor may break at spaces onto more lines.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>How small the text may shrink before it wraps; unset, <see cref="TextFit.Floor"/> of its size.</summary>
    public float? MinFontSize { get; set; }

    /// <summary>The size and lines it is drawn with, measured with <paramref name="font"/> (none: as it stands, unmeasured).</summary>
    public FittedText Fitted(FontMetrics? font) =>
        fit.Get(Text, Fits ? TextFit.Requested(FontSize, Size) : FontSize, Fits ? Size : Vector2.Zero, MinFontSize ?? TextFit.Floor(FontSize), Wrap, font);
}

/// <summary>A picture that calls <see cref="OnClick"/> when pressed and released on it.</summary>
public sealed class UiButton : UiImage
{
    public UiButton(string name = "Button") : base(name) { }

    public Action? OnClick { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>What a click on the button does while it is not interactable: telling the player why, say.</summary>
    public Action? OnRefused { get; set; }
    /// <summary>True while the pointer went down on this button and is still held.</summary>
    public bool IsPressed { get; internal set; }
}
