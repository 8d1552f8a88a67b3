using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>
/// The record a product template carries: its price and its recipe. The order of the recipe's
/// ids means nothing; blenders sort it in place whenever they compare.
/// </summary>
public sealed class ProductManager : Behaviour
{
    public int price = 100;
    public int totalIngredients;
    public int[] ingredientsIDs = Array.Empty<int>();
}
