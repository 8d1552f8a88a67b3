namespace JuiceStand.Game.Text;

/// <summary>A language the game speaks: its code (the text table's file name and the saved setting) and its name in itself.</summary>
public sealed record Language(string Code, string Name);
