using System.Globalization;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Career.Bench;

/// <summary>
/// The coins a player has after each place, every level there won once (the prizes of the levels the bot won), beside
/// what the shop asks for its upgrades, added up tier by tier: so the prices can be checked against the career.
/// </summary>
static class ShopCosts
{
    public static void Print(IReadOnlyDictionary<int, bool> wonOnce)
    {
        var most = 0;
        foreach (var u in Upgrades.OnSale) most = Math.Max(most, u.Tiers.Count);
        var upTo = new int[most];
        for (var t = 0; t < most; t++)
        {
            var cost = 0;
            foreach (var u in Upgrades.OnSale)
                for (var k = 0; k <= t && k < u.Tiers.Count; k++) cost += u.Tiers[k].Price;
            upTo[t] = cost;
        }
        Console.WriteLine();
        Console.WriteLine("coins earned, every level won once, beside the shop's cost added up (all upgrades to tier 1, to tier 2, ...)");
        Console.Write("after place          coins   levels won");
        for (var t = 0; t < most; t++) Console.Write($"   to tier {t + 1}");
        Console.WriteLine();
        var coins = 0;
        foreach (var place in Places.All)
        {
            int won = 0, levels = 0;
            foreach (var level in place.Levels)
            {
                if (!wonOnce.TryGetValue(level.Id, out var w)) continue;
                levels++;
                if (!w) continue;
                won++;
                coins += level.Prize;
            }
            if (levels == 0) continue;
            Console.Write(string.Create(CultureInfo.InvariantCulture, $"{place.Key,-18} {coins,7}   {won,5}/{levels,-5}"));
            foreach (var cost in upTo) Console.Write(string.Create(CultureInfo.InvariantCulture, $" {cost,10}"));
            Console.WriteLine();
        }
        Console.WriteLine("the shop's tiers, in order:");
        foreach (var u in Upgrades.OnSale)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {u.Key,-16} {string.Join(" / ", u.Tiers.Select(t => t.Price.ToString(CultureInfo.InvariantCulture)))}"));
    }
}
