namespace JuiceStand.Engine;

/// <summary>
/// A picture, known by name and pixel size. The host attaches its own handle; headless runs
/// never need one.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, string? source = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Source = source;
    }

    /// <summary>The file the picture was read from, if any.</summary>
    public string? Source { get; }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The host's own object for this picture (a GPU texture); opaque to the engine.</summary>
    public object? Native { get; set; }

    public override string ToString() => Name;
}
