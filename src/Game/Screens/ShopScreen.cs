using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens;

/// <summary>
/// The shop: four upgrade cards in a row, each with its picture, its name, what it does and its
/// price; a bought card turns green and says "Owned". The coins at the top left, the way back below.
/// </summary>
public static class ShopScreen
{
    /// <summary>An upgrade as the shop shows it: what it does, written over a few lines (its shop text).</summary>
    public sealed record Offer(Upgrade Upgrade)
    {
        public int Index => Upgrade.Index;
        public int Price => Upgrade.Price;
        public string[] Lines => Upgrade.ShopLines;
    }

    public static IReadOnlyList<Offer> Offers => new[]
    {
        new Offer(Upgrades.Plant),
        new Offer(Upgrades.Picture),
        new Offer(Upgrades.Vase),
        new Offer(Upgrades.TurboBlender),
    };

    static readonly Vector2 CardSize = new(2.95f, 5.1f);
    /// <summary>Where a price's number starts, left of the card's middle; the coin stands before it.</summary>
    const float PriceTextStart = -0.15f;
    public const string PriceCoinSuffix = "-PriceCoin";

    public static Action<Scene> Build(GameContent content) => scene =>
    {
        var offers = Offers;
        var (coinLabel, buttons) = MenuKit.CardRow(scene, content, "Shop", Texts.Get("common.shop"), 0.75f, offers.Count, CardSize.X, -0.2f,
            (i, at) => Card(content, offers[i], at));

        var shop = new GameObject("ShopController");
        shop.AddComponent<AudioSource>();
        shop.AddComponent(new ShopController
        {
            coinsCheckout = content.Sound("cash"),
            tapSfx = content.Sound("click"),
            playerMoney = coinLabel,
            totalItemsForSale = buttons.GetRange(0, offers.Count),
        });
        scene.Add(shop);
        // The line saying why a card cannot be bought stands between the cards and the way back.
        Refusals.In(scene).lineFromBottom = 128f;

        var navigator = MenuKit.Navigator(scene);
        navigator.AddLayer(MenuKit.Layer("Shop", buttons));
    };

    /// <summary>One upgrade's card, named "shopItem-" and its number; the card itself takes the tap.</summary>
    static GameObject Card(GameContent content, Offer offer, Vector3 at)
    {
        var card = Sprites.Stretched("shopItem-" + offer.Index, content.Picture("panel"), at, CardSize);
        Sprites.Tappable(card);
        void Child(GameObject go) => go.Transform.SetParent(card.Transform, keepWorld: false);

        Child(Sprites.Picture(card.Name + "-Picture", content.Picture(offer.Upgrade.Picture), new Vector3(0, 1.35f, -0.01f), 1.75f, sortingOrder: 1));
        // Within the card's rounded border; a long name takes two lines in the room above the first line.
        var inside = CardSize.X * 0.84f;
        Child(WorldText.Make(card.Name + "-Name", offer.Upgrade.Name, new Vector3(0, 0.1f, -0.01f), 0.36f, Palette.Gold, sortingOrder: 2).Framed(inside, 0.6f, wrap: true));
        // Each line keeps within its own band, so a larger text size never runs it into the next one.
        const float lineSpacing = 0.34f;
        const float lineRoom = 0.32f;
        for (var i = 0; i < offer.Lines.Length; i++)
        {
            var line = WorldText.Make(card.Name + "-Line" + (i + 1), offer.Lines[i], new Vector3(0, -0.45f - i * lineSpacing, -0.01f), 0.26f, Palette.Ink, sortingOrder: 2).Framed(inside, lineRoom);
            line.GetComponent<TextMesh>()!.OutlineColor = Color.Clear;
            Child(line);
        }
        // The price is paid in coins: the coin stands left of the number, and goes with it once the card is owned.
        var price = WorldText.Make(card.Name + ShopController.PriceSuffix, "", new Vector3(PriceTextStart, -1.95f, -0.01f), 0.46f, Palette.Gold, TextAlign.Left, sortingOrder: 2)
            .Framed(inside / 2 - PriceTextStart);
        var coin = Sprites.Picture(card.Name + PriceCoinSuffix, content.Picture("icon_coin"), new Vector3(-0.32f, 0, 0), 0.5f, sortingOrder: 2);
        coin.Transform.SetParent(price.Transform, keepWorld: false);
        Child(price);
        var owned = WorldText.Make(card.Name + ShopController.OwnedMarkSuffix, Texts.Get("shop.owned"), new Vector3(0, -1.95f, -0.01f), 0.46f, Palette.Cream, sortingOrder: 2).Framed(inside);
        owned.SetActive(false);
        Child(owned);
        card.AddComponent(new ShopItemProperties { itemIndex = offer.Index, itemPrice = offer.Price, price = price.GetComponent<TextMesh>() });
        return card;
    }
}
