using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>How coins are shown and added, the same on every screen that holds them.</summary>
public static class Coins
{
    /// <summary>"Coins: " and the count, shortened past five digits so that it stays on its bar.</summary>
    public static string Label(int coins) => Texts.Get("coins.label", ("coins", Counts.Short(coins)));

    /// <summary>The coins after adding; they never pass the largest amount a coin count holds.</summary>
    public static int Add(int coins, int amount) => (int)Math.Clamp((long)coins + amount, int.MinValue, int.MaxValue);
}
