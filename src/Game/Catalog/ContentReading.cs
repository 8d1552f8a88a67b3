namespace JuiceStand.Game.Catalog;

/// <summary>What the content reader gives: the content that could be used, and one line for each thing it skipped.</summary>
public sealed record ContentReading(CatalogContent Content, IReadOnlyList<string> Problems);
