namespace JuiceStand.Game.Modes;

/// <summary>
/// The player's local calendar day, which names the daily challenge. A scenario sets the clock to the day it is
/// about; the game reads the wall clock.
/// </summary>
public static class GameCalendar
{
    public const string DayFormat = "yyyy-MM-dd";

    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public static DateOnly Today => DateOnly.FromDateTime(Now());

    public static string Name(DateOnly day) => day.ToString(DayFormat, System.Globalization.CultureInfo.InvariantCulture);

    public static DateOnly? Parse(string text) =>
        DateOnly.TryParseExact(text, DayFormat, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var day) ? day : null;
}
