using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>How coins are shown and added, the same on every screen that holds them.</summary>
public static class Coins
{
    public static string Label(int coins) => Texts.Get("coins.label", ("coins", coins));

    /// <summary>The coins after adding; they never pass the largest amount a coin count holds.</summary>
    public static int Add(int coins, int amount) => (int)Math.Clamp((long)coins + amount, int.MinValue, int.MaxValue);
}
