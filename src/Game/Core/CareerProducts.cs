using System.Globalization;
using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>
/// The chosen career level's product list as far as the menu has those products. A number the menu does not
/// have (0, negative, past the end, left by a damaged or hand-edited store) is skipped rather than ordered.
/// </summary>
public static class CareerProducts
{

    // Levels list a handful of products; a stored count in the millions is not read entry by entry.
    const int MostListed = 256;

    public static bool IsOnMenu(int productNumber, int menuSize) => productNumber >= 1 && productNumber <= menuSize;

    /// <summary>How many of the level's entries are read: the stored count, but no more than a level lists.</summary>
    public static int Listed(IProgressStore store) => Math.Clamp(SavedKeys.AvailableProducts.Get(store), 0, MostListed);

    /// <summary>Fills <paramref name="into"/> with the level's product numbers that are on a menu of
    /// <paramref name="menuSize"/> products. A missing count reads entry 0, as a customer's draw does.</summary>
    public static void Read(IProgressStore store, int menuSize, List<int> into)
    {
        into.Clear();
        var count = Math.Max(Listed(store), 1);
        for (var i = 0; i < count; i++)
        {
            var number = SavedKeys.CareerProduct(i).Get(store);
            if (IsOnMenu(number, menuSize)) into.Add(number);
        }
    }
}
