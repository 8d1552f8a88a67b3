using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Station;

/// <summary>
/// The menu board on the back wall: every product a customer of this game may order, with its
/// picture, its name and the price it pays. Free play offers the whole menu, a career level only
/// its own products. Written once, when the game screen is made.
/// </summary>
public sealed class MenuBoard : Behaviour
{
    /// <summary>All product templates, in product-number order (as customers and blenders hold them).</summary>
    public List<Template> availableProducts = new();
    /// <summary>How many products, from the first, free play's menu holds: what its customers order.</summary>
    public int freePlayProducts = int.MaxValue;
    /// <summary>One slot per line of the board, each with a "Picture", a "Name" and a "Price".</summary>
    public List<GameObject> items = new();
    /// <summary>Where the left end of the first line goes (at the line's middle height), in the board's local space.</summary>
    public Vector2 firstLine;
    public float lineHeight = 0.46f;
    public float columnWidth = 2.5f;
    public int linesPerColumn = 5;

    readonly List<int> shown = new();

    protected override void Awake()
    {
        ChooseProducts();
        var columns = shown.Count > linesPerColumn ? 2 : 1;
        var lines = (shown.Count + columns - 1) / columns;
        // Lines are read from the top, under the title, as on a real board; a short menu leaves the bottom bare.
        var top = firstLine.Y;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (i >= shown.Count)
            {
                item.SetActive(false);
                continue;
            }
            var column = i / lines;
            var line = i % lines;
            var x = firstLine.X + column * columnWidth;
            item.Transform.LocalPosition = new Vector3(x, top - line * lineHeight, item.Transform.LocalPosition.Z);
            Write(item, availableProducts[shown[i]]);
        }
    }

    /// <summary>Product indices in the order customers choose from: the whole menu, or the career level's list.</summary>
    void ChooseProducts()
    {
        shown.Clear();
        if (!MainGameController.IsLevelMode(SavedKeys.GameMode.Get(Store)))
        {
            for (var i = 0; i < availableProducts.Count && i < freePlayProducts; i++) shown.Add(i);
            return;
        }
        // Read no further than a level lists, and stop once the whole menu is on the board.
        var count = CareerProducts.Listed(Store);
        for (var k = 0; k < count && shown.Count < availableProducts.Count; k++)
        {
            var index = SavedKeys.CareerProduct(k).Get(Store) - 1;
            if (index >= 0 && index < availableProducts.Count && !shown.Contains(index)) shown.Add(index);
        }
    }

    static void Write(GameObject item, Template product)
    {
        var record = product.Get<ProductManager>();
        foreach (var child in item.Transform.Children)
        {
            var part = child.GameObject;
            switch (part.Name)
            {
                case "Picture" when part.GetComponent<Renderer>() is { } picture:
                    picture.SharedMaterial = product.Get<Renderer>()?.SharedMaterial ?? picture.SharedMaterial;
                    break;
                case "Name" when part.GetComponent<TextMesh>() is { } name:
                    name.Text = product.Name;
                    break;
                case "Price" when part.GetComponent<TextMesh>() is { } price:
                    price.Text = Texts.Get("money", ("amount", record?.price ?? 0));
                    break;
            }
        }
    }
}
