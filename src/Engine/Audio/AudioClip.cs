namespace JuiceStand.Engine;

/// <summary>A sound, known by name and length; the host attaches its own playable handle.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, double lengthSeconds, string? source = null)
    {
        Name = name;
        Length = lengthSeconds;
        Source = source;
    }

    /// <summary>The file the sound was read from, if any.</summary>
    public string? Source { get; }

    public string Name { get; }
    public double Length { get; }
    public object? Native { get; set; }

    public override string ToString() => Name;
}
