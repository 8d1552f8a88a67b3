using JuiceStand.Game.Text;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// One achievement as the content files give it: its id (which names its saved key and texts), its picture, its
/// rule and the rule's number, and the place a place's rule is about. Its name and its rule in words come from the
/// text table under "achievement." and its id.
/// </summary>
public sealed record Achievement(string Key, string Picture, AchievementRule Rule, int Number, string? Place)
{
    public string NameKey { get; } = "achievement." + Key + ".name";
    public string RuleKey { get; } = "achievement." + Key + ".rule";

    public string Name => Texts.Get(NameKey);
    /// <summary>The rule in words, its number written in where the text has "{count}".</summary>
    public string RuleText => Texts.Get(RuleKey, ("count", Number));
}
