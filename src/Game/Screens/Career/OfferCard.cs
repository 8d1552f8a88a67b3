using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Career;

/// <summary>
/// One offer of a career map panel: a framed card with the picture, the name, what it does, the
/// price and a buy button, over an "Owned" mark that shows once the card is bought and hidden.
/// </summary>
static class OfferCard
{
    static readonly Vector2 Size = new(192, 336);

    /// <param name="purchase">Which of the item's purchases its buy button makes.</param>
    public static (ShopItemProperties item, UiButton buy, UiText owned) Make(GameContent content, UiElement body, string name, ShopOffers.Offer offer, Vector2 at,
        Func<ShopItemProperties, Action> purchase)
    {
        var slot = new Vector2(0.5f, 0f);
        var owned = body.Add(OverlayItems.Label(name + "-Owned", Texts.Get("shop.owned"), slot, at, new Vector2(Size.X, 60), 36, Palette.Gold));
        owned.AnchoredPosition = at + new Vector2(0, -10);

        var card = body.Add(new UiGroup(name + "-Card") { Anchor = slot, AnchoredPosition = at, Size = Size });
        card.Add(new UiImage(name + "-Back") { Texture = content.Picture("panel"), PreserveAspect = false, Size = Size });
        card.Add(OverlayItems.Image(name + "-Picture", content.Picture(offer.Picture), new Vector2(0.5f, 0f), new Vector2(0, 76), new Vector2(112, 112)));
        var title = card.Add(OverlayItems.Label(name + "-Name", offer.Name, new Vector2(0.5f, 0f), new Vector2(0, 158), new Vector2(Size.X - 16, 36), 24, Palette.Ink));
        title.OutlineColor = Color.Clear;
        var effect = card.Add(OverlayItems.Label(name + "-Effect", offer.Effect, new Vector2(0.5f, 0f), new Vector2(0, 192), new Vector2(Size.X - 20, 30), 17, Palette.Ink));
        effect.OutlineColor = Color.Clear;
        // Coins pay for it: the coin before the number, the two together about the card's middle.
        card.Add(OverlayItems.Image(name + "-PriceCoin", content.Picture("icon_coin"), new Vector2(0.5f, 0f), new Vector2(-44, 232), new Vector2(40, 40)));
        var price = card.Add(OverlayItems.Label(name + "-Price", "", new Vector2(0.5f, 0f), new Vector2(42, 232), new Vector2(Size.X / 2 + 8, 44), 34, Palette.Gold, TextAlign.Left));
        var go = new GameObject(name);
        go.AddComponent<OverlayPanel>().group = card;
        var item = go.AddComponent(new ShopItemProperties { itemIndex = offer.Index, itemPrice = offer.Price, priceUi = price });
        var buy = card.Add(OverlayItems.Button(name + "-Buy", content.Picture("button_green"), Texts.Get("shop.buy"), new Vector2(0.5f, 0f), new Vector2(0, 290), new Vector2(150, 56), purchase(item), 28));
        return (item, buy, owned);
    }
}
