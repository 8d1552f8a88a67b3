namespace JuiceStand.Game.Bot;

/// <summary>
/// How quickly the bot plays. <see cref="Human"/> is a brisk person with a mouse: a short pause to
/// take in the screen before each gesture, and a pointer that crosses the screen's height in
/// about two thirds of a second. <see cref="Fast"/> is for tests that only care about the outcome.
/// </summary>
public sealed record BotSettings
{
    /// <summary>Seconds between the end of one gesture and the start of the next.</summary>
    public float ReactionSeconds { get; init; } = 0.35f;

    /// <summary>Pointer speed in screen heights per second, whatever the window's size.</summary>
    public float PointerSpeed { get; init; } = 1.5f;

    /// <summary>How long a full patience bar lasts, as a player soon learns.</summary>
    public float FullPatienceSeconds { get; init; } = 25f;

    /// <summary>How long a blend takes, as a player soon learns (no faster blender assumed).</summary>
    public float BlendSeconds { get; init; } = 6f;

    /// <summary>A candy goes to a customer whose bar is below this share.</summary>
    public float CandyBelow { get; init; } = 0.2f;

    public static BotSettings Human { get; } = new();

    public static BotSettings Fast { get; } = new() { ReactionSeconds = 0f, PointerSpeed = 1000f };
}
