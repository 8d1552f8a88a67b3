using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens;

/// <summary>
/// The shop: the upgrades four cards to a page, each with its picture, its name, a lamp for each of its tiers (lit
/// once bought), what its next tier does and that tier's price; a card with every tier bought turns green and says
/// "Owned". The coins at the top left; the pages' arrows either side of the way back below.
/// </summary>
public static class ShopScreen
{
    public static IReadOnlyList<Upgrade> Offers => Upgrades.OnSale;

    static readonly Vector2 CardSize = new(2.95f, 5.1f);
    const float CardGap = 0.3f;
    /// <summary>Where a price's number starts, left of the card's middle; the coin stands before it.</summary>
    const float PriceTextStart = -0.15f;
    public const string PriceCoinSuffix = "-PriceCoin";
    public const string MarkSuffix = "-Tier";
    public const string EffectSuffix = "-Effect";
    public const string PreviousPageName = "ShopPage-Previous";
    public const string NextPageName = "ShopPage-Next";

    /// <summary>The card of the upgrade at this place in the shops' order (from 1).</summary>
    public static string CardName(int position) => "shopItem-" + position.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Action<Scene> Build(GameContent content) => scene =>
    {
        var offers = Offers;
        var store = scene.App.Store;
        var (coinLabel, buttons) = MenuKit.CardRow(scene, content, "Shop", Texts.Get("common.shop"), 0.75f, offers.Count, CardSize.X, -0.2f,
            (i, at) => Card(content, i + 1, UpgradeOffer.Of(store, offers[i]), new Vector3(SpotOnPage(i, offers.Count), at.Y, at.Z)));
        var cards = buttons.GetRange(0, offers.Count);
        var back = buttons[^1];

        var pins = scene.Camera.GameObject.GetComponent<ScreenPins>()!;
        var previous = scene.Add(pins.Pin(PageButton(content, PreviousPageName, "page_prev"), new Vector2(0f, -1f), new Vector2(-2.1f, 0.75f)));
        var next = scene.Add(pins.Pin(PageButton(content, NextPageName, "page_next"), new Vector2(0f, -1f), new Vector2(2.1f, 0.75f)));

        var shop = new GameObject("ShopController");
        shop.AddComponent<AudioSource>();
        shop.AddComponent(new ShopController
        {
            coinsCheckout = content.Sound("cash"),
            tapSfx = content.Sound("click"),
            playerMoney = coinLabel,
            totalItemsForSale = cards,
            previousPage = previous,
            nextPage = next,
        });
        scene.Add(shop);
        // The line saying why a card cannot be bought stands between the cards and the way back.
        Refusals.In(scene).lineFromBottom = 128f;

        var navigator = MenuKit.Navigator(scene);
        var order = new List<GameObject>(cards) { previous, next, back };
        navigator.AddLayer(MenuKit.Layer("Shop", order));
    };

    /// <summary>A card's x: the cards of its page side by side about the middle.</summary>
    static float SpotOnPage(int i, int count)
    {
        var onPage = Math.Min(UpgradeOffer.PerPage, count - i / UpgradeOffer.PerPage * UpgradeOffer.PerPage);
        return (i % UpgradeOffer.PerPage - (onPage - 1) / 2f) * (CardSize.X + CardGap);
    }

    static GameObject PageButton(GameContent content, string name, string picture)
    {
        var button = Sprites.Picture(name, content.Picture(picture), Vector3.Zero, 0.85f);
        Sprites.Tappable(button);
        return button;
    }

    /// <summary>One upgrade's card, named "shopItem-" and its place in the shop; the card itself takes the tap.</summary>
    static GameObject Card(GameContent content, int position, UpgradeOffer offer, Vector3 at)
    {
        var card = Sprites.Stretched(CardName(position), content.Picture("panel"), at, CardSize);
        Sprites.Tappable(card);
        void Child(GameObject go) => go.Transform.SetParent(card.Transform, keepWorld: false);

        Child(Sprites.Picture(card.Name + "-Picture", content.Picture(offer.Upgrade.Picture), new Vector3(0, 1.35f, -0.01f), 1.75f, sortingOrder: 1));
        // Within the card's rounded border; a long name takes two lines in the room above the marks.
        var inside = CardSize.X * 0.84f;
        Child(WorldText.Make(card.Name + "-Name", offer.Upgrade.Name, new Vector3(0, 0.1f, -0.01f), 0.36f, Palette.Gold, sortingOrder: 2).Framed(inside, 0.6f, wrap: true));
        // A lamp for each tier, lit for those bought.
        const float markStep = 0.42f;
        for (var t = 0; t < offer.Tiers; t++)
        {
            var mark = Sprites.Picture(card.Name + MarkSuffix + (t + 1), content.Picture("led_on"), new Vector3((t - (offer.Tiers - 1) / 2f) * markStep, -0.48f, -0.01f), 0.36f, sortingOrder: 2);
            if (t >= offer.Owned) mark.GetComponent<SpriteRenderer>()!.SharedMaterial.Color = UpgradeOffer.UnlitMark;
            Child(mark);
        }
        // What the next tier does (the last tier's once all are bought), over two lines where it needs them.
        var effect = WorldText.Make(card.Name + EffectSuffix, offer.Effect, new Vector3(0, -1.05f, -0.01f), 0.26f, Palette.Ink, sortingOrder: 2).Framed(inside, 0.62f, wrap: true);
        effect.GetComponent<TextMesh>()!.OutlineColor = Color.Clear;
        Child(effect);
        // The price is paid in coins: the coin stands left of the number, and goes with it once the card is owned.
        var price = WorldText.Make(card.Name + ShopController.PriceSuffix, "", new Vector3(PriceTextStart, -1.95f, -0.01f), 0.46f, Palette.Gold, TextAlign.Left, sortingOrder: 2)
            .Framed(inside / 2 - PriceTextStart);
        var coin = Sprites.Picture(card.Name + PriceCoinSuffix, content.Picture("icon_coin"), new Vector3(-0.32f, 0, 0), 0.5f, sortingOrder: 2);
        coin.Transform.SetParent(price.Transform, keepWorld: false);
        Child(price);
        var owned = WorldText.Make(card.Name + ShopController.OwnedMarkSuffix, Texts.Get("shop.owned"), new Vector3(0, -1.95f, -0.01f), 0.46f, Palette.Cream, sortingOrder: 2).Framed(inside);
        owned.SetActive(false);
        Child(owned);
        card.AddComponent(new ShopItemProperties { itemIndex = position, itemPrice = offer.Price, upgrade = offer.Upgrade, price = price.GetComponent<TextMesh>() });
        return card;
    }
}
