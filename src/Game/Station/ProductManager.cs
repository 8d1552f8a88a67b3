using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>The record a product template carries: its price and its recipe.</summary>
public sealed class ProductManager : Behaviour
{
    public int price = 100;
    public int totalIngredients;
    public int[] ingredientsIDs = Array.Empty<int>();
}
