using JuiceStand.Engine;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// Reads the shop's upgrades. A broken one is skipped with a line, like any entry; but the shops cannot open
/// without the upgrades they sell, so one of those missing or broken stops the start, naming it.
/// </summary>
static class UpgradeReader
{
    /// <summary>The shops sell four items, saved as "shopItem-1" to "shopItem-4".</summary>
    public const int MostNumber = 4;

    public static List<Upgrade> Read(ContentFile file, IReadOnlyList<string> sold, List<string> problems)
    {
        var upgrades = new List<Upgrade>();
        var position = 0;
        foreach (var element in file.List("upgrades"))
        {
            position++;
            var entry = new ContentEntry(element);
            var key = entry.Text("id");
            var number = entry.Number("number", 1, MostNumber);
            var picture = entry.Text("picture");
            var price = entry.Number("price", 1);
            var sign = entry.OptionalText("sign");
            if (entry.Fault == null && upgrades.Exists(u => u.Key == key)) entry.Fail("another upgrade has this id");
            if (entry.Fault is { } fault)
            {
                var name = entry.Peek("id") is { } id ? "upgrade " + Printable.Quote(id) : "upgrades entry " + position;
                var line = $"{name} skipped: {fault}";
                if (entry.Peek("id") is { } needed && sold.Contains(needed) && !upgrades.Exists(u => u.Key == needed))
                    throw file.Unusable($"cannot be used: {line}, and the shops sell it");
                problems.Add(file.Problem(line));
                continue;
            }
            upgrades.Add(new Upgrade(number, key, picture, price, sign));
        }
        foreach (var key in sold)
            if (!upgrades.Exists(u => u.Key == key)) throw file.Unusable($"has no upgrade {Printable.Quote(key)}, which the shops sell");
        return upgrades;
    }
}
