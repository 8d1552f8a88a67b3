namespace JuiceStand.Game.Menus;

/// <summary>
/// The buttons of one screen or of one panel over it, in the order Tab and the arrows walk them.
/// The last layer that is open takes the keys; opening it puts the focus on its first button.
/// </summary>
public sealed class NavLayer
{
    public NavLayer(string name, Func<bool>? isOpen = null)
    {
        Name = name;
        IsOpen = isOpen ?? (() => true);
    }

    public string Name { get; }
    public Func<bool> IsOpen { get; }
    public List<NavTarget> Targets { get; } = new();
    /// <summary>What Escape does while this layer has the keys (close a panel); null when the screen's back button answers it.</summary>
    public Action? Back { get; set; }
    /// <summary>Where the focus starts when the layer opens; the first button unless given.</summary>
    public Func<int>? InitialFocus { get; set; }
    internal int Focus { get; set; } = -1;
    /// <summary>The button the focus was on when the layer last lost the keys; it gets them back there.</summary>
    internal int Resume { get; set; } = -1;

    public NavLayer Add(NavTarget target)
    {
        Targets.Add(target);
        return this;
    }
}
