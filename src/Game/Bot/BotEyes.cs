using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Bot;

/// <summary>
/// Reads a game screen the way a player looks at it: the pictures that are shown (a bubble's
/// product, a blender's picture, the fruit on each crate), the pieces in a jar, the length of a
/// patience bar, the candy stock's text. It never reads a controller.
/// </summary>
sealed class BotEyes
{
    // Read when the bot starts to watch, from the content the game is playing with.
    readonly Dictionary<string, Product> productByPicture = Products.All.ToDictionary(p => p.Picture);
    readonly Dictionary<string, int> ingredientByPicture = Ingredients.All.ToDictionary(i => i.Picture, i => i.Id);

    readonly List<GameObject> found = new();
    readonly List<SeenCustomer> customerPool = new();
    readonly List<SeenBlender> blenderPool = new();
    readonly GameObject?[] dispensers = new GameObject?[Ingredients.All.Count + 1];
    readonly int[] icons = new int[Ingredients.All.Count + 1];
    readonly int[] recipe = new int[Ingredients.All.Count + 1];
    Scene? dispensersOf;

    public List<SeenCustomer> Customers { get; } = new();
    public List<SeenBlender> Blenders { get; } = new();
    /// <summary>Customers on their way to a seat, bubble not shown yet.</summary>
    public List<GameObject> Walking { get; } = new();
    public GameObject? Bin { get; private set; }
    /// <summary>The candy jar, when the game shows it.</summary>
    public GameObject? CandyJar { get; private set; }
    public int CandyStock { get; private set; }
    /// <summary>A piece or candy hangs under the pointer.</summary>
    public bool SomethingHeld { get; private set; }

    public void Look(Scene scene)
    {
        LookAtCustomers(scene);
        LookAtBlenders(scene);
        Bin = scene.FindWithTag("trashbin");
        LookAtCandy(scene);
        SomethingHeld = scene.FindWithTag("deliveryCandy") != null;
        scene.FindGameObjectsWithTag("deliveryQueueItem", found);
        foreach (var piece in found)
            if (piece.Transform.Parent == null) SomethingHeld = true;
    }

    /// <summary>The crate that shows this ingredient's picture.</summary>
    public GameObject? Dispenser(Scene scene, int ingredient)
    {
        if (dispensersOf != scene)
        {
            Array.Clear(dispensers);
            scene.FindGameObjectsWithTag("ingredient", found);
            foreach (var crate in found)
            {
                var id = ShownIngredient(crate.Transform);
                if (id > 0) dispensers[id] = crate;
            }
            dispensersOf = scene;
        }
        var d = ingredient > 0 && ingredient < dispensers.Length ? dispensers[ingredient] : null;
        return d is { IsDestroyed: false } ? d : null;
    }

    /// <summary>The centre of an object's own picture (or its point, without one), in the world.</summary>
    public static Vector3 PictureCentre(GameObject go)
    {
        if (go.GetComponent<Renderer>() is not { } r) return go.Transform.Position;
        Span<Vector3> corners = stackalloc Vector3[4];
        r.GetWorldCorners(corners);
        return (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
    }

    void LookAtCustomers(Scene scene)
    {
        Customers.Clear();
        Walking.Clear();
        scene.FindGameObjectsWithTag("customer", found);
        foreach (var body in found)
        {
            // Only a seated customer shows its bubble; until then its wish is unknown.
            var wants = ShownProduct(body.Transform) ?? ProductOfIcons(body.Transform);
            if (wants == null)
            {
                Walking.Add(body);
                continue;
            }
            var seen = Take(customerPool, Customers.Count);
            seen.Body = body;
            seen.Wants = wants;
            seen.Patience = BarLength(body.Transform);
            Customers.Add(seen);
        }
    }

    void LookAtBlenders(Scene scene)
    {
        Blenders.Clear();
        scene.FindGameObjectsWithTag("blender", found);
        foreach (var body in found)
        {
            var seen = Take(blenderPool, Blenders.Count);
            seen.Body = body;
            seen.Shows = null;
            seen.ShowsRubbish = false;
            seen.StartButton = null;
            seen.Pieces = 0;
            var picture = body.GetComponent<Renderer>();
            seen.Hidden = picture is { Enabled: false };
            if (picture is { IsVisible: true } && picture.DrawnMaterial.MainTexture is { } texture)
            {
                seen.ShowsRubbish = texture.Name == Products.RubbishPicture;
                seen.Shows = productByPicture.GetValueOrDefault(texture.Name);
            }
            foreach (var child in body.Transform.Children)
            {
                var go = child.GameObject;
                if (go.IsDestroyed) continue;
                if (go.Tag == "deliveryQueueItem") seen.Pieces++;
                else if (go.Name == "BlenderStartButton" && go.GetComponent<Renderer>() is { IsVisible: true }) seen.StartButton = go;
            }
            Blenders.Add(seen);
        }
    }

    void LookAtCandy(Scene scene)
    {
        CandyJar = null;
        CandyStock = 0;
        var grab = scene.FindWithTag("candy");
        if (grab == null) return;
        CandyJar = grab.Transform.Parent?.GameObject ?? grab;
        CandyStock = StockShown(CandyJar.Transform);
    }

    static T Take<T>(List<T> pool, int index) where T : new()
    {
        while (pool.Count <= index) pool.Add(new T());
        return pool[index];
    }

    Product? ShownProduct(Transform t)
    {
        foreach (var child in t.Children)
        {
            var go = child.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            if (go.GetComponent<Renderer>() is { IsVisible: true } r && r.DrawnMaterial.MainTexture is { } tex
                && productByPicture.TryGetValue(tex.Name, out var product)) return product;
            if (ShownProduct(child) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>Without a product picture in sight, the bubble's hint icons name the recipe.</summary>
    Product? ProductOfIcons(Transform t)
    {
        Array.Clear(icons);
        if (CountIcons(t) == 0) return null;
        foreach (var product in Products.All)
        {
            Array.Clear(recipe);
            foreach (var id in product.Recipe) recipe[id]++;
            if (recipe.AsSpan().SequenceEqual(icons)) return product;
        }
        return null;
    }

    int CountIcons(Transform t)
    {
        var n = 0;
        foreach (var child in t.Children)
        {
            var go = child.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            if (go.GetComponent<Renderer>() is { IsVisible: true } r && r.DrawnMaterial.MainTexture is { } tex
                && ingredientByPicture.TryGetValue(tex.Name, out var id))
            {
                icons[id]++;
                n++;
            }
            n += CountIcons(child);
        }
        return n;
    }

    int ShownIngredient(Transform t)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.GetComponent<Renderer>() is { } r && r.DrawnMaterial.MainTexture is { } tex
                && ingredientByPicture.TryGetValue(tex.Name, out var id)) return id;
            var deeper = ShownIngredient(child);
            if (deeper > 0) return deeper;
        }
        return 0;
    }

    /// <summary>The patience bar's front, by how much of its length is left; a bar out of sight reads as full.</summary>
    static float BarLength(Transform t)
    {
        foreach (var child in t.Children)
        {
            var go = child.GameObject;
            if (go.Name == "PatienceBarFG") return go.ActiveInHierarchy ? Math.Clamp(go.Transform.LocalScale.X, 0f, 1f) : 1f;
            var deeper = BarLength(child);
            if (deeper >= 0) return deeper;
        }
        return t.Parent == null ? 1f : -1f;
    }

    static int StockShown(Transform t)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.GetComponent<TextMesh>() is { IsVisible: true } text && text.Text.StartsWith('x')
                && Counts.TryRead(text.Text.AsSpan(1), out var n)) return (int)Math.Min(n, int.MaxValue);
            var deeper = StockShown(child);
            if (deeper > 0) return deeper;
        }
        return 0;
    }
}
