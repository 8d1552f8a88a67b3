using System.Runtime.InteropServices;

namespace JuiceStand.Desktop;

/// <summary>
/// The X input method's compose table, which the window library's input method reads when it starts: for a UTF-8
/// locale a file of some 5700 lines, read a character at a time, about 25-30 ms of the window's opening on the main
/// thread. The game reads no typed text (its keys are keys, not characters), so unless the player names a compose
/// file of their own, the window's input method is given an empty one. A program the game starts (the browser, for
/// a link) gets the player's environment back, with their compose sequences.
/// </summary>
static class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";
    public const string Empty = "/dev/null";

    // Set here, not by the player: a program started from the game does not get it.
    static bool replaced;

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Points the input method at the empty table, on Linux. Called before any other thread of the game's starts:
    /// the C library's environment is not safe to change while another thread reads it.
    /// </summary>
    public static void SkipReading()
    {
        if (!OperatingSystem.IsLinux()) return;
        SkipReading(Environment.GetEnvironmentVariable, (name, value) =>
        {
            try
            {
                return SetEnv(name, value, 0) == 0;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return false;
            }
        });
    }

    internal static void SkipReading(Func<string, string?> read, Func<string, string, bool> write)
    {
        if (read(Variable) != null) return;
        replaced = write(Variable, Empty);
    }

    /// <summary>Takes the empty table out of the environment of a program the game starts.</summary>
    public static void GiveBack(IDictionary<string, string?> environment)
    {
        if (replaced && environment.TryGetValue(Variable, out var value) && value == Empty) environment.Remove(Variable);
    }

    /// <summary>Forgets that the table was replaced (for tests).</summary>
    internal static void Reset() => replaced = false;
}
