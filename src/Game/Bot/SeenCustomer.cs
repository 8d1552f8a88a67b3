using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Bot;

/// <summary>A seated customer as the player sees it: who, what its bubble shows, how full its bar is.</summary>
sealed class SeenCustomer
{
    public GameObject Body = null!;
    public Product Wants = null!;
    /// <summary>The patience bar's length, from 1 (full) to 0.</summary>
    public float Patience;
}
