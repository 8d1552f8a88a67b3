using System.Collections;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The shop screen: four upgrades picked by tap, paid from one balance for the visit; a bought
/// one turns green and lets taps pass. The screen is shown again a second after each purchase.
/// </summary>
public sealed class ShopController : TapMenu
{
    public static readonly Color BoughtColor = new(0, 1, 0, 1);
    /// <summary>A card's children that tell its state: the price, and the mark shown once it is bought.</summary>
    public const string PriceSuffix = "-Price";
    public const string OwnedMarkSuffix = "-Owned";

    public AudioClip? coinsCheckout;
    public List<GameObject> totalItemsForSale = new();
    public string saveName = "";

    protected override void Awake()
    {
        base.Awake();
        availableMoney = SavedKeys.PlayerMoney.Get(Store);
        ShowCoins();
        foreach (var item in totalItemsForSale)
        {
            if (item.GetComponent<ShopItemProperties>() is not { } p || !IsOwned(p)) continue;
            item.GetComponent<Renderer>()!.Material.Color = BoughtColor;
            if (item.GetComponent<BoxCollider>() is { } collider) collider.Enabled = false;
            ShowOwned(item);
        }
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

    bool IsOwned(ShopItemProperties p) => SavedKeys.ShopItem(p.itemIndex).IsOne(Store);

    public override IEnumerator tapManager()
    {
        if (!Picking.TryTap(Scene, out var hit) || string.IsNullOrEmpty(hit.Name)) yield break;
        switch (hit.Name)
        {
            case "shopItem-1":
            case "shopItem-2":
            case "shopItem-3":
            case "shopItem-4":
                var p = hit.GetComponent<ShopItemProperties>();
                // Bought already (also in the second before the screen shows it): nothing is sold twice.
                if (p == null || IsOwned(p)) yield break;
                if (availableMoney < p.itemPrice)
                {
                    Refusals.In(Scene).Refuse(hit, Texts.Get("refuse.coins"));
                    yield break;
                }
                StartSequence(animateButton(hit));
                availableMoney -= p.itemPrice;
                SavedKeys.PlayerMoney.Set(Store, availableMoney);
                saveName = SavedKeys.ShopItem(p.itemIndex).Name;
                if (hit.Name == "shopItem-4") SavedKeys.UpgradedBlenderTime.Set(Store, ShopItemProperties.FasterBlendSeconds);
                SavedKeys.ShopItem(p.itemIndex).Set(Store, 1);
                Trophies.Achievements.UpgradeBought(this);
                playSfx(coinsCheckout);
                yield return Wait.Seconds(1);
                App.RequestScreen(App.CurrentScreenName);
                break;
            case BackButton.ObjectName:
                yield return BackToMenu(hit);
                break;
        }
    }
}
