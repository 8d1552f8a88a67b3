using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>
/// The keys for pausing, restarting and fullscreen. The game and the host read <see cref="Current"/>, which the
/// settings set; only letters, digits and function keys may be chosen, as the others move the menus' focus.
/// </summary>
public sealed record ChosenKeys(Key Pause, Key Restart, Key Fullscreen)
{
    public static readonly ChosenKeys Defaults = new(Key.P, Key.R, Key.F11);

    public static ChosenKeys Current { get; set; } = Defaults;

    /// <summary>Every key a player may choose, in the order they are looked for.</summary>
    public static readonly Key[] Choosable = MakeChoosable();

    public Key this[KeyAction action] => action switch
    {
        KeyAction.Pause => Pause,
        KeyAction.Restart => Restart,
        _ => Fullscreen,
    };

    /// <summary>
    /// The keys with <paramref name="key"/> on <paramref name="action"/>. A key one action already has changes hands:
    /// that action takes the one given up, so one key never does two things.
    /// </summary>
    public ChosenKeys With(KeyAction action, Key key)
    {
        var old = this[action];
        var swapped = this with
        {
            Pause = Pause == key ? old : Pause,
            Restart = Restart == key ? old : Restart,
            Fullscreen = Fullscreen == key ? old : Fullscreen,
        };
        return action switch
        {
            KeyAction.Pause => swapped with { Pause = key },
            KeyAction.Restart => swapped with { Restart = key },
            _ => swapped with { Fullscreen = key },
        };
    }

    public static bool IsChoosable(Key key) => Array.IndexOf(Choosable, key) >= 0;

    /// <summary>The name a key is saved under and shown with: "P", "7", "F11".</summary>
    public static string Name(Key key) =>
        key is >= Key.Digit0 and <= Key.Digit9 ? ((char)('0' + (key - Key.Digit0))).ToString() : key.ToString();

    /// <summary>A saved key's name read back; anything that is not a choosable key's name gives null.</summary>
    public static Key? Parse(string name)
    {
        foreach (var key in Choosable)
            if (Name(key) == name) return key;
        return null;
    }

    static Key[] MakeChoosable()
    {
        var keys = new List<Key> { Key.P, Key.R };
        for (var k = Key.A; k <= Key.Z; k++) keys.Add(k);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) keys.Add(k);
        for (var k = Key.F1; k <= Key.F10; k++) keys.Add(k);
        keys.Add(Key.F11);
        keys.Add(Key.F12);
        return keys.ToArray();
    }
}
