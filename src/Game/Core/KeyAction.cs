namespace JuiceStand.Game.Core;

/// <summary>What a key the player may choose does.</summary>
public enum KeyAction { Pause, Restart, Fullscreen }
