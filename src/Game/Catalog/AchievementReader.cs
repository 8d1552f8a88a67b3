using JuiceStand.Engine;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// Reads the achievements. A broken one is skipped with a line, like any entry: the others can still be earned.
/// The rule is named in lower camel case ("ordersServed"); a rule about a place names a place the career has.
/// </summary>
static class AchievementReader
{
    public static List<Achievement> Read(ContentFile file, IReadOnlyList<Place> places, List<string> problems)
    {
        var achievements = new List<Achievement>();
        var position = 0;
        foreach (var element in file.List("achievements"))
        {
            position++;
            var entry = new ContentEntry(element);
            var key = entry.Text("id");
            var picture = entry.Text("picture");
            var ruleName = entry.Text("rule");
            var rule = AchievementRule.OrdersServed;
            if (entry.Fault == null && !TryRule(ruleName, out rule)) entry.Fail($"\"rule\" {Printable.Quote(ruleName)} is not a rule the game knows");
            var number = entry.Fault == null && NeedsNumber(rule) ? entry.Number("number", 1) : 1;
            var place = entry.Fault == null && rule == AchievementRule.PlaceThreeStars ? entry.Text("place") : null;
            if (entry.Fault == null && place != null && !places.Any(p => p.Key == place)) entry.Fail($"\"place\" {Printable.Quote(place)} is not a place of the career");
            if (entry.Fault == null && !IsKey(key)) entry.Fail("\"id\" must be small letters, digits and hyphens");
            if (entry.Fault == null && achievements.Exists(a => a.Key == key)) entry.Fail("another achievement has this id");
            if (entry.Fault is { } fault)
            {
                var name = entry.Peek("id") is { } id ? "achievement " + Printable.Quote(id) : "achievements entry " + position;
                problems.Add(file.Problem($"{name} skipped: {fault}"));
                continue;
            }
            achievements.Add(new Achievement(key, picture, rule, number, place));
        }
        return achievements;
    }

    static bool NeedsNumber(AchievementRule rule) => rule is not (AchievementRule.WinWithoutWalkOut or AchievementRule.WinWithoutCandy
        or AchievementRule.ThreeStars or AchievementRule.PlaceThreeStars or AchievementRule.EveryUpgrade or AchievementRule.FreePlayGoal or AchievementRule.DailyWon);

    /// <summary>The rule's name as the files write it: the kind's name with a small first letter.</summary>
    static bool TryRule(string name, out AchievementRule rule)
    {
        foreach (var kind in Enum.GetValues<AchievementRule>())
        {
            var written = kind.ToString();
            if (name.Length == written.Length && char.ToLowerInvariant(written[0]) == name[0] && string.CompareOrdinal(written, 1, name, 1, name.Length - 1) == 0)
            {
                rule = kind;
                return true;
            }
        }
        rule = default;
        return false;
    }

    // The id becomes part of a saved key and of text keys: plain letters, digits and hyphens keep both readable.
    static bool IsKey(string key)
    {
        foreach (var c in key)
            if (!char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c) && c != '-') return false;
        return key.Length > 0;
    }
}
