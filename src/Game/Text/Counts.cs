using System.Globalization;

namespace JuiceStand.Game.Text;

/// <summary>
/// Counts written short where they are shown, the same in every language: up to five digits as they are, past that
/// in thousands, millions or billions with one decimal while it is a single digit ("2.1B", "250K"). Cut, never
/// rounded up, so a count is never shown larger than it is.
/// </summary>
public static class Counts
{
    /// <summary>The largest count written out in full.</summary>
    public const long Full = 99_999;

    static readonly (long Unit, char Suffix)[] Units = { (1_000_000_000, 'B'), (1_000_000, 'M'), (1_000, 'K') };

    public static string Short(long count)
    {
        if (count < 0) return "-" + Short(count == long.MinValue ? long.MaxValue : -count);
        if (count <= Full) return count.ToString(CultureInfo.InvariantCulture);
        foreach (var (unit, suffix) in Units)
        {
            if (count < unit) continue;
            var whole = count / unit;
            if (whole >= 10) return whole.ToString(CultureInfo.InvariantCulture) + suffix;
            var tenth = count % unit / (unit / 10);
            return whole.ToString(CultureInfo.InvariantCulture) + (tenth > 0 ? "." + tenth.ToString(CultureInfo.InvariantCulture) : "") + suffix;
        }
        return count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads a count as <see cref="Short"/> writes it; a shortened one gives the least count it can stand for.
    /// False for anything else.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<char> text, out long count)
    {
        count = 0;
        if (text.IsEmpty) return false;
        var unit = 1L;
        foreach (var (u, suffix) in Units)
            if (text[^1] == suffix)
            {
                unit = u;
                text = text[..^1];
                break;
            }
        if (unit == 1) return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count);
        var dot = text.IndexOf('.');
        var wholePart = dot < 0 ? text : text[..dot];
        if (!long.TryParse(wholePart, NumberStyles.None, CultureInfo.InvariantCulture, out var whole)) return false;
        var tenth = 0L;
        if (dot >= 0 && !(text.Length == dot + 2 && long.TryParse(text[(dot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out tenth))) return false;
        count = whole * unit + tenth * (unit / 10);
        return true;
    }
}
