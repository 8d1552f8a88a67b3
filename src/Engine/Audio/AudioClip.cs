namespace JuiceStand.Engine;

/// <summary>A sound, known by name and length; the host attaches its own playable handle.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, double lengthSeconds)
    {
        Name = name;
        Length = lengthSeconds;
    }

    public string Name { get; }
    public double Length { get; }
    public object? Native { get; set; }

    public override string ToString() => Name;
}
