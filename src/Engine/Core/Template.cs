namespace JuiceStand.Engine;

/// <summary>
/// Builds a fresh, independent object tree each time it is created; whatever the builder
/// captures from outside (textures, clips, a shared material) is shared by every copy. The
/// builder gives each copy its own lists (copying a captured list rather than handing it on), so
/// a change to one copy's list never reaches another copy or the template.
/// A template can be read without being created through <see cref="Prototype"/>, a copy that
/// never joins a screen.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> build;
    GameObject? prototype;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>A detached copy for reading the template's components and shared material.</summary>
    public GameObject Prototype => prototype ??= Build();

    public T? Get<T>() where T : class => Prototype.GetComponent<T>();

    internal GameObject Build()
    {
        var go = build();
        go.Name = Name;
        return go;
    }

    public override string ToString() => Name;
}
