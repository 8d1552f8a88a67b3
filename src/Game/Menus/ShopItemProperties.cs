using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// One upgrade on sale, in either shop: its place in the shop, the upgrade and the price of its next tier, the label
/// that shows the price, and (on the career map's panels) the purchase its button makes.
/// </summary>
public sealed class ShopItemProperties : Behaviour
{
    public const string CareerCoinLabelName = "playerMoneyTxt";

    public int itemIndex;
    public int itemPrice;
    public Upgrade? upgrade;
    /// <summary>The price label: a world text on the shop screen, an overlay text on the panel.</summary>
    public TextMesh? price;
    public UiText? priceUi;
    public int availableMoney;
    public string saveName = "";
    public GameObject? playerMoneyDec;
    /// <summary>The career map's coin label when it is an overlay text, found by the same name.</summary>
    public UiText? playerMoneyUi;
    /// <summary>Shows the card as the store has it now: called after a purchase on the map's panels.</summary>
    public Action? refresh;

    protected override void Awake()
    {
        playerMoneyDec = Scene.FindIncludingInactive(CareerCoinLabelName);
        playerMoneyUi ??= Scene.Overlay.Root.FindChild(CareerCoinLabelName) as UiText;
    }

    protected override void Start()
    {
        availableMoney = SavedKeys.PlayerMoney.Get(Store);
        ShowPrice();
    }

    /// <summary>Prices are in coins, shown by the coin beside the label: the label holds the number alone.</summary>
    public void ShowPrice()
    {
        var text = Counts.Short(itemPrice);
        if (price != null) price.Text = text;
        if (priceUi != null) priceUi.Text = text;
    }

    /// <summary>The shop panel's buy button: the card's next tier.</summary>
    public void buyNextTier() => PanelPurchase(0);

    /// <summary>The decorations panel's offers, each a first tier; the number is the offer's, saved as "item" + n + "Buyed".</summary>
    public void itemClicked1() => PanelPurchase(1);
    public void itemClicked2() => PanelPurchase(2);
    public void itemClicked3() => PanelPurchase(3);
    public void itemClicked4() => PanelPurchase(4);

    /// <summary>
    /// A purchase on one of the career map's panels, drawing on the coins as stored at the click. It buys only what
    /// it is: the upgrade's next tier (no faster blend thrown in with a plant).
    /// </summary>
    void PanelPurchase(int offer)
    {
        availableMoney = SavedKeys.PlayerMoney.Get(Store);
        if (upgrade == null || UpgradeTiers.IsComplete(Store, upgrade)) return;
        if (!UpgradeTiers.TryBuy(Store, upgrade, availableMoney, out var left))
        {
            Log.Write("Not");
            if (GameObject.GetComponent<OverlayPanel>()?.group is { } card) Refusals.In(Scene).Refuse(card, Texts.Get("refuse.coins"));
            return;
        }
        availableMoney = left;
        saveName = SavedKeys.UpgradeTier(upgrade.Key).Name;
        var label = Coins.Label(availableMoney);
        if (playerMoneyDec?.GetComponent<TextMesh>() is { } world) world.Text = label;
        if (playerMoneyUi != null) playerMoneyUi.Text = label;
        if (offer > 0) SavedKeys.DecorationBought(offer).Set(Store, 1);
        // The decorations panel sells a first tier only; the shop panel's card goes once its last tier is bought.
        if (offer > 0 || UpgradeTiers.IsComplete(Store, upgrade)) GameObject.SetActive(false);
        refresh?.Invoke();
        Trophies.Achievements.UpgradeBought(this);
    }
}
