namespace JuiceStand.Game.Catalog;

/// <summary>The one thing a place adds to the rules of its levels; the juice bar adds none.</summary>
public enum Twist
{
    None,
    /// <summary>Customers come in waves, a few close together, then a quiet spell.</summary>
    RushHours,
    /// <summary>A longer counter: more seats, and two blenders from the first level.</summary>
    BigCounter,
    /// <summary>Some customers are VIPs: they pay double and wait less.</summary>
    Vip,
}
