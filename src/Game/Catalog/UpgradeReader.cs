using JuiceStand.Engine;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// Reads the shop's upgrades. A broken one is skipped with a line, like any entry; but the shops cannot open
/// without the upgrades they sell, so one of those missing or broken stops the start, naming it.
/// </summary>
static class UpgradeReader
{
    /// <summary>The shops sold four items before upgrades had tiers, saved as "shopItem-1" to "shopItem-4".</summary>
    public const int MostNumber = 4;
    /// <summary>The most tiers an upgrade may have; its saved tier is never more.</summary>
    public const int MostTiers = 5;

    public static List<Upgrade> Read(ContentFile file, IReadOnlyList<string> sold, List<string> problems)
    {
        var upgrades = new List<Upgrade>();
        var position = 0;
        foreach (var element in file.List("upgrades"))
        {
            position++;
            var entry = new ContentEntry(element);
            var key = entry.Text("id");
            var number = !entry.Has("number") ? 0 : entry.Number("number", 1, MostNumber);
            var picture = entry.Text("picture");
            var kind = TryEffect(entry.Text("effect"), out var effect) ? effect : Unknown(entry);
            var tiers = entry.Fault == null ? Tiers(entry, kind) : Array.Empty<UpgradeTier>();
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
            upgrades.Add(new Upgrade(number, key, picture, kind, tiers, sign));
        }
        foreach (var key in sold)
            if (!upgrades.Exists(u => u.Key == key)) throw file.Unusable($"has no upgrade {Printable.Quote(key)}, which the shops sell");
        return upgrades;
    }

    static UpgradeEffect Unknown(ContentEntry entry)
    {
        if (entry.Peek("effect") is { } named) entry.Fail($"\"effect\" {Printable.Quote(named)} is not one the game knows");
        return default;
    }

    /// <summary>
    /// The tiers in the order they are bought: each dearer than the one before and doing more, so a higher tier is
    /// never a step back. The second blender is there or not: one tier.
    /// </summary>
    static UpgradeTier[] Tiers(ContentEntry entry, UpgradeEffect kind)
    {
        var (least, most, whole, rising) = Range(kind);
        var elements = entry.Entries("tiers", 1, kind == UpgradeEffect.SecondBlender ? 1 : MostTiers);
        var tiers = new UpgradeTier[elements.Count];
        for (var i = 0; i < elements.Count; i++)
        {
            var tier = new ContentEntry(elements[i]);
            var price = tier.Number("price", 1);
            var value = kind == UpgradeEffect.SecondBlender ? 1f : whole ? tier.Number("value", (int)least, (int)most) : tier.Decimal("value", least, most);
            if (tier.Fault == null && i > 0 && price <= tiers[i - 1].Price) tier.Fail("costs no more than the tier before it");
            if (tier.Fault == null && i > 0 && (rising ? value <= tiers[i - 1].Value : value >= tiers[i - 1].Value)) tier.Fail("does no more than the tier before it");
            if (tier.Fault is { } fault)
            {
                entry.Fail($"tier {i + 1}: {fault}");
                return Array.Empty<UpgradeTier>();
            }
            tiers[i] = new UpgradeTier(price, value);
        }
        return tiers;
    }

    /// <summary>The values an effect may take, whether whole, and whether more is better.</summary>
    static (float least, float most, bool whole, bool rising) Range(UpgradeEffect kind) => kind switch
    {
        UpgradeEffect.OrderBonus => (1, 100, true, true),
        UpgradeEffect.TipPercent => (1, 100, true, true),
        // Whole seconds, faster than the six a blend takes without it; the blender reads them from "UpgradedBlenderTime".
        UpgradeEffect.BlendSeconds => (1, 5, true, false),
        // Shorter than the second a crate rests without it.
        UpgradeEffect.CrateRest => (0.05f, 0.95f, false, false),
        UpgradeEffect.Patience => (1, 60, true, true),
        _ => (1, 1, true, true),
    };

    /// <summary>The effect's name as the files write it: the kind's name with a small first letter.</summary>
    static bool TryEffect(string name, out UpgradeEffect effect)
    {
        foreach (var kind in Enum.GetValues<UpgradeEffect>())
        {
            var written = kind.ToString();
            if (name.Length == written.Length && name.Length > 0 && char.ToLowerInvariant(written[0]) == name[0] && string.CompareOrdinal(written, 1, name, 1, name.Length - 1) == 0)
            {
                effect = kind;
                return true;
            }
        }
        effect = default;
        return false;
    }
}
