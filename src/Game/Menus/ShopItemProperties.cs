using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// One upgrade on sale, in either shop: its number and price, the label that shows the price, and
/// (on the career map's shop panel) the purchase its button makes.
/// </summary>
public sealed class ShopItemProperties : Behaviour
{
    public const string CareerCoinLabelName = "playerMoneyTxt";
    public const int FasterBlendSeconds = 4;

    public int itemIndex;
    public int itemPrice;
    /// <summary>The price label: a world text on the shop screen, an overlay text on the panel.</summary>
    public TextMesh? price;
    public UiText? priceUi;
    public int availableMoney;
    public string saveName = "";
    public GameObject? playerMoneyDec;
    /// <summary>The career map's coin label when it is an overlay text, found by the same name.</summary>
    public UiText? playerMoneyUi;

    protected override void Awake()
    {
        playerMoneyDec = Scene.FindIncludingInactive(CareerCoinLabelName);
        playerMoneyUi ??= Scene.Overlay.Root.FindChild(CareerCoinLabelName) as UiText;
    }

    protected override void Start()
    {
        availableMoney = SavedKeys.PlayerMoney.Get(Store);
        // Prices are in coins, shown by the coin beside the label: the label holds the number alone.
        var text = Counts.Short(itemPrice);
        if (price != null) price.Text = text;
        if (priceUi != null) priceUi.Text = text;
    }

    public void itemClicked1() => PanelPurchase(1);
    public void itemClicked2() => PanelPurchase(2);
    public void itemClicked3() => PanelPurchase(3);
    public void itemClicked4() => PanelPurchase(4);

    /// <summary>A purchase on the career map's shop panel, drawing on the coins as stored at the click.</summary>
    void PanelPurchase(int n)
    {
        availableMoney = SavedKeys.PlayerMoney.Get(Store);
        if (availableMoney < itemPrice)
        {
            Log.Write("Not");
            if (GameObject.GetComponent<OverlayPanel>()?.group is { } card) Refusals.In(Scene).Refuse(card, Texts.Get("refuse.coins"));
            return;
        }
        availableMoney -= itemPrice;
        SavedKeys.PlayerMoney.Set(Store, availableMoney);
        saveName = SavedKeys.ShopItem(itemIndex).Name;
        SavedKeys.UpgradedBlenderTime.Set(Store, FasterBlendSeconds);
        SavedKeys.ShopItem(itemIndex).Set(Store, 1);
        var label = Coins.Label(availableMoney);
        if (playerMoneyDec?.GetComponent<TextMesh>() is { } world) world.Text = label;
        if (playerMoneyUi != null) playerMoneyUi.Text = label;
        if (n == 4) SavedKeys.SecondBlender.Set(Store, 1);
        GameObject.SetActive(false);
        SavedKeys.DecorationBought(n).Set(Store, 1);
        Trophies.Achievements.UpgradeBought(this);
    }
}
