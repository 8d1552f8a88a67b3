using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>Fills a coin pack's labels: its amount, its price and, for the candy pack, the candy the player has.</summary>
public sealed class CoinpackProperties : Behaviour
{
    public int itemIndex;
    public float itemPrice;
    public int itemValue;
    public GameObject? nameGo;
    public GameObject? priceGo;
    public GameObject? currentInventory;

    protected override void Start()
    {
        if (itemIndex == 4)
        {
            SetText(nameGo, Texts.Get("packs.candy", ("count", itemValue)));
            if (currentInventory != null)
                SetText(currentInventory, Texts.Get("packs.have", ("count", Counts.Short(SavedKeys.AvailableCandy.Get(Store)))));
        }
        else SetText(nameGo, Texts.Get("packs.coins", ("count", itemValue)));
        // Up to seven significant digits, no trailing zeros: 0.99 stays 0.99, 2.0 is written 2.
        SetText(priceGo, Texts.Get("packs.buy", ("price", itemPrice.ToString("G7", CultureInfo.InvariantCulture))));
    }

    static void SetText(GameObject? go, string text)
    {
        if (go?.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
    }
}
