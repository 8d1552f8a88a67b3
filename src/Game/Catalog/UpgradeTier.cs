namespace JuiceStand.Game.Catalog;

/// <summary>One tier of an upgrade: its price in coins and the value of the upgrade's effect once it is bought.</summary>
public sealed record UpgradeTier(int Price, float Value);
