using System.Globalization;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// An upgrade on sale: its key in the content files, the number of the saved "shopItem-" flag its first tier kept
/// before it had tiers (0 for one that never had it), picture, what it does and its tiers, bought one after the
/// other; and the picture of the sign that shows it off in the bar when it has one. Its texts come from the text
/// table under "upgrade." and its key (the name, and its first tier's effect in a few words); what a tier does is
/// written by its effect's text, "upgrade.effect." and the effect's name, with the tier's value in it.
/// </summary>
public sealed record Upgrade(int Index, string Key, string Picture, UpgradeEffect Kind, IReadOnlyList<UpgradeTier> Tiers, string? SignPicture)
{
    public string NameKey { get; } = "upgrade." + Key + ".name";
    public string EffectKey { get; } = "upgrade." + Key + ".effect";
    public string SignNameKey { get; } = "upgrade." + Key + ".sign.name";
    public string SignEffectKey { get; } = "upgrade." + Key + ".sign.effect";

    /// <summary>The first tier's price: what the decorations panel, which sells only first tiers, asks.</summary>
    public int Price => Tiers[0].Price;

    public string Name => Texts.Get(NameKey);
    public string Effect => Texts.Get(EffectKey);

    public static string KindKey(UpgradeEffect kind) => "upgrade.effect." + char.ToLowerInvariant(kind.ToString()[0]) + kind.ToString()[1..];

    /// <summary>What tier <paramref name="tier"/> (from 1) does, in plain words.</summary>
    public string TierEffect(int tier)
    {
        var value = Tiers[Math.Clamp(tier, 1, Tiers.Count) - 1].Value;
        return Kind switch
        {
            UpgradeEffect.CrateRest => Texts.Get(KindKey(Kind), ("seconds", Decimal(value))),
            UpgradeEffect.SecondBlender => Texts.Get(KindKey(Kind)),
            _ => Texts.Get(KindKey(Kind), ("value", ((int)value).ToString(CultureInfo.InvariantCulture))),
        };
    }

    /// <summary>A number with its fraction, written with the decimal sign of the language shown.</summary>
    static string Decimal(float value)
    {
        var written = value.ToString("0.0#", CultureInfo.InvariantCulture);
        return Texts.Get("grammar.decimal_comma") == "1" ? written.Replace('.', ',') : written;
    }
}
