namespace JuiceStand.Game.Core;

/// <summary>
/// The rush hours' rhythm: the seconds the door stays shut after each arrival, in turn. Three customers come
/// three seconds apart, then nobody for twenty-seven: on average one every eleven seconds, as anywhere else,
/// so a wave is paid for with a quiet spell to catch up in.
/// </summary>
public static class RushHours
{
    public static readonly IReadOnlyList<int> Gaps = new[] { 3, 3, 27 };
}
