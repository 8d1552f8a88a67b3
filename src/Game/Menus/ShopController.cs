using System.Collections;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The shop screen: upgrades picked by tap, a page of four at a time, each tap buying the card's next tier from one
/// balance for the visit; a card with every tier bought turns green and lets taps pass. The screen is shown again a
/// second after each purchase, on the same page.
/// </summary>
public sealed class ShopController : TapMenu
{
    public static readonly Color BoughtColor = new(0, 1, 0, 1);
    /// <summary>A card's children that tell its state: the price, and the mark shown once it is bought.</summary>
    public const string PriceSuffix = "-Price";
    public const string OwnedMarkSuffix = "-Owned";
    public const string CardPrefix = "shopItem-";

    public AudioClip? coinsCheckout;
    public List<GameObject> totalItemsForSale = new();
    public GameObject? previousPage;
    public GameObject? nextPage;
    public string saveName = "";
    public int page;

    /// <summary>The page last shown, by app: the screen built again after a purchase opens on it.</summary>
    static (App? app, int page) shownPage = (null, 0);
    /// <summary>Cards bought in the second before the screen shows their next tier: not sold again at the old price.</summary>
    readonly HashSet<GameObject> awaitingReload = new();

    int Pages => UpgradeOffer.Pages(totalItemsForSale.Count);

    protected override void Awake()
    {
        base.Awake();
        availableMoney = SavedKeys.PlayerMoney.Get(Store);
        ShowCoins();
        foreach (var item in totalItemsForSale)
        {
            if (item.GetComponent<ShopItemProperties>() is not { upgrade: { } upgrade } || !UpgradeTiers.IsComplete(Store, upgrade)) continue;
            item.GetComponent<Renderer>()!.Material.Color = BoughtColor;
            if (item.GetComponent<BoxCollider>() is { } collider) collider.Enabled = false;
            ShowOwned(item);
        }
        ShowPage(shownPage.app == App ? shownPage.page : 0);
    }

    /// <summary>Shows the cards of one page, and the arrows that lead to the pages either side of it.</summary>
    public void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, Math.Max(Pages - 1, 0));
        shownPage = (App, page);
        for (var i = 0; i < totalItemsForSale.Count; i++) totalItemsForSale[i].SetActive(i / UpgradeOffer.PerPage == page);
        previousPage?.SetActive(page > 0);
        nextPage?.SetActive(page < Pages - 1);
    }

    /// <summary>A bought card says so where its price stood.</summary>
    static void ShowOwned(GameObject item)
    {
        foreach (var child in item.Transform.Children)
        {
            var go = child.GameObject;
            if (go.Name == item.Name + OwnedMarkSuffix) go.SetActive(true);
            else if (go.Name == item.Name + PriceSuffix) go.SetActive(false);
        }
    }

    public override IEnumerator tapManager()
    {
        if (!Picking.TryTap(Scene, out var hit) || string.IsNullOrEmpty(hit.Name)) yield break;
        if (hit.Name.StartsWith(CardPrefix, StringComparison.Ordinal) && hit.GetComponent<ShopItemProperties>() is { upgrade: { } upgrade })
        {
            // Every tier bought, or one bought a moment ago whose card still shows the old price: nothing is sold.
            if (awaitingReload.Contains(hit) || UpgradeTiers.IsComplete(Store, upgrade)) yield break;
            if (!UpgradeTiers.TryBuy(Store, upgrade, availableMoney, out var left))
            {
                Refusals.In(Scene).Refuse(hit, Texts.Get("refuse.coins"));
                yield break;
            }
            StartSequence(animateButton(hit));
            availableMoney = left;
            saveName = SavedKeys.UpgradeTier(upgrade.Key).Name;
            awaitingReload.Add(hit);
            Trophies.Achievements.UpgradeBought(this);
            playSfx(coinsCheckout);
            yield return Wait.Seconds(1);
            App.RequestScreen(App.CurrentScreenName);
            yield break;
        }
        switch (hit.Name)
        {
            case ShopScreen.PreviousPageName:
                playSfx(tapSfx);
                ShowPage(page - 1);
                break;
            case ShopScreen.NextPageName:
                playSfx(tapSfx);
                ShowPage(page + 1);
                break;
            case BackButton.ObjectName:
                yield return BackToMenu(hit);
                break;
        }
    }
}
