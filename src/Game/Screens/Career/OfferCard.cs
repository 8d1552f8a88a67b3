using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Career;

/// <summary>
/// One offer of a career map panel: a framed card with the picture, the name, what it does, the price and a buy
/// button, over an "Owned" mark that shows once the card is bought and hidden. A card of the shop panel also has a
/// lamp per tier, lit once bought, and says what its next tier does at that tier's price.
/// </summary>
static class OfferCard
{
    static readonly Vector2 Size = new(192, 336);
    static readonly Vector2 Top = new(0.5f, 0f);

    /// <param name="purchase">Which of the item's purchases its buy button makes.</param>
    /// <param name="tiered">A card of the shop panel, sold tier by tier.</param>
    public static (ShopItemProperties item, UiButton buy, UiText owned) Make(GameContent content, IProgressStore store, UiElement body, string name, ShopOffers.Offer offer,
        Vector2 at, Func<ShopItemProperties, Action> purchase, bool tiered)
    {
        var owned = body.Add(OverlayItems.Label(name + "-Owned", Texts.Get("shop.owned"), Top, at, new Vector2(Size.X, 60), 36, Palette.Gold));
        owned.AnchoredPosition = at + new Vector2(0, -10);

        var card = body.Add(new UiGroup(name + "-Card") { Anchor = Top, AnchoredPosition = at, Size = Size });
        card.Add(new UiImage(name + "-Back") { Texture = content.Picture("panel"), PreserveAspect = false, Size = Size });
        // The tiered card is a little more crowded: the picture gives up some of its room to the lamps.
        var (pictureY, pictureSize, nameY) = tiered ? (64f, 96f, 138f) : (76f, 112f, 158f);
        card.Add(OverlayItems.Image(name + "-Picture", content.Picture(offer.Picture), Top, new Vector2(0, pictureY), new Vector2(pictureSize, pictureSize)));
        var title = card.Add(OverlayItems.Label(name + "-Name", offer.Name, Top, new Vector2(0, nameY), new Vector2(Size.X - 16, 36), 24, Palette.Ink));
        title.OutlineColor = Color.Clear;
        var marks = new List<UiImage>();
        if (tiered)
        {
            var tiers = offer.Upgrade.Tiers.Count;
            for (var t = 0; t < tiers; t++)
                marks.Add(card.Add(OverlayItems.Image(name + "-Tier" + (t + 1), content.Picture("led_on"), Top, new Vector2((t - (tiers - 1) / 2f) * 26f, 170), new Vector2(22, 22))));
        }
        var effect = card.Add(OverlayItems.Label(name + "-Effect", tiered ? "" : offer.Effect, Top, new Vector2(0, tiered ? 204 : 192), new Vector2(Size.X - 20, tiered ? 40 : 30), 17, Palette.Ink));
        effect.OutlineColor = Color.Clear;
        // Coins pay for it: the coin before the number, the two together about the card's middle.
        var priceY = tiered ? 246f : 232f;
        card.Add(OverlayItems.Image(name + "-PriceCoin", content.Picture("icon_coin"), Top, new Vector2(-44, priceY), new Vector2(40, 40)));
        var price = card.Add(OverlayItems.Label(name + "-Price", "", Top, new Vector2(42, priceY), new Vector2(Size.X / 2 + 8, 44), 34, Palette.Gold, TextAlign.Left));
        var go = new GameObject(name);
        go.AddComponent<OverlayPanel>().group = card;
        var item = go.AddComponent(new ShopItemProperties { upgrade = offer.Upgrade, itemPrice = offer.Upgrade.Price, priceUi = price });
        var buy = card.Add(OverlayItems.Button(name + "-Buy", content.Picture("button_green"), Texts.Get("shop.buy"), Top, new Vector2(0, tiered ? 298 : 290), new Vector2(150, 56), purchase(item), 28));
        if (tiered)
        {
            item.refresh = () => ShowTiers(store, item, marks, effect);
            item.refresh();
        }
        return (item, buy, owned);
    }

    /// <summary>The card as the store has it: the lamps of the tiers bought lit, the next tier's effect and price.</summary>
    static void ShowTiers(IProgressStore store, ShopItemProperties item, List<UiImage> marks, UiText effect)
    {
        var offer = UpgradeOffer.Of(store, item.upgrade!);
        for (var t = 0; t < marks.Count; t++) marks[t].Color = t < offer.Owned ? Color.White : UpgradeOffer.UnlitMark;
        effect.Text = offer.Effect;
        item.itemPrice = offer.Price;
        item.ShowPrice();
    }
}
