using JuiceStand.Engine;

namespace JuiceStand.Game.Customers;

/// <summary>
/// Which of the bar's looks a customer wears. A customer that comes in looking like someone
/// already in the bar changes into the next look nobody wears, so neighbours rarely look alike.
/// </summary>
public sealed class CustomerLook : Behaviour
{
    /// <summary>Index of the worn look in <see cref="wardrobe"/>.</summary>
    public int look;
    /// <summary>Every look of the bar: each the four mood pictures of one person.</summary>
    public List<List<Material>> wardrobe = new();

    protected override void Awake()
    {
        if (wardrobe.Count == 0 || !IsWorn(look)) return;
        for (var step = 1; step < wardrobe.Count; step++)
        {
            var other = (look + step) % wardrobe.Count;
            if (IsWorn(other)) continue;
            Wear(other);
            return;
        }
    }

    bool IsWorn(int index)
    {
        var objects = Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go == GameObject || go.IsDestroyed) continue;
            if (go.GetComponent<CustomerLook>() is { } other && other.look == index) return true;
        }
        return false;
    }

    void Wear(int index)
    {
        look = index;
        var moods = new List<Material>(wardrobe[index]);
        if (GameObject.GetComponent<CustomerController>() is { } customer) customer.customerMoods = moods;
        if (GameObject.GetComponent<Renderer>() is { } body) body.SharedMaterial = moods[0];
    }
}
