namespace JuiceStand.Game.Catalog;

/// <summary>
/// What an upgrade does in play, as the content files name it ("effect", with a small first letter); each of its
/// tiers gives the effect's value at that tier.
/// </summary>
public enum UpgradeEffect
{
    /// <summary>Every paid order pays this much more money.</summary>
    OrderBonus,
    /// <summary>Every paid order gets a tip of this many percent of its payment.</summary>
    TipPercent,
    /// <summary>A blend takes this many whole seconds instead of six.</summary>
    BlendSeconds,
    /// <summary>The second blender stands at the counter.</summary>
    SecondBlender,
    /// <summary>A crate rests this many seconds after giving a piece, instead of one.</summary>
    CrateRest,
    /// <summary>Customers wait this many seconds longer.</summary>
    Patience,
}
