using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens;

/// <summary>
/// The coin packs: three packs of coins and one of candy side by side, each with its picture, its
/// amount and its price; the candy pack also tells how many candies the player has.
/// </summary>
public static class CoinPacksScreen
{
    /// <summary>A pack as the screen shows it: the amount on its label, the price, and how many pictures stack on it.</summary>
    public sealed record Pack(int Index, int Value, float Price, string Picture, int Pictures);

    public static readonly IReadOnlyList<Pack> Packs = new[]
    {
        new Pack(1, 250, 0.99f, "icon_coin", 1),
        new Pack(2, 600, 1.99f, "icon_coin", 2),
        new Pack(3, 1500, 3.99f, "icon_coin", 3),
        new Pack(4, 5, 0.99f, "candy", 1),
    };

    static readonly Vector2 CardSize = new(2.95f, 4.6f);

    public static Action<Scene> Build(GameContent content) => scene =>
    {
        var (coinLabel, buttons) = MenuKit.CardRow(scene, content, "CoinPacks", Texts.Get("packs.title"), 1.45f, Packs.Count, CardSize.X, -0.45f,
            (i, at) => Card(content, Packs[i], at));

        var money = new GameObject("MoneyController");
        money.AddComponent<AudioSource>();
        money.AddComponent(new MoneyController { coinsCheckout = content.Sound("cash"), tapSfx = content.Sound("click"), playerMoney = coinLabel });
        scene.Add(money);

        var navigator = MenuKit.Navigator(scene);
        navigator.AddLayer(MenuKit.Layer("CoinPacks", buttons));
    };

    static GameObject Card(GameContent content, Pack pack, Vector3 at)
    {
        var card = Sprites.Stretched("coinPack-" + pack.Index, content.Picture("panel"), at, CardSize);
        Sprites.Tappable(card);
        GameObject Child(GameObject go)
        {
            go.Transform.SetParent(card.Transform, keepWorld: false);
            return go;
        }

        // Bigger packs stack more coins, fanned a little.
        for (var i = 0; i < pack.Pictures; i++)
        {
            var dx = (i - (pack.Pictures - 1) / 2f) * 0.55f;
            Child(Sprites.Picture(card.Name + "-Picture" + (i + 1), content.Picture(pack.Picture), new Vector3(dx, 1.05f + (i % 2) * 0.18f, -0.01f - i * 0.001f), 1.25f, sortingOrder: 1 + i));
        }
        var inside = CardSize.X * 0.84f;
        var name = Child(WorldText.Make(card.Name + "-Amount", "", new Vector3(0, -0.2f, -0.01f), 0.44f, Palette.Gold, sortingOrder: 5).Framed(inside));
        // The price sits on a green strip that reads as the pack's buy button.
        Child(Sprites.Stretched(card.Name + "-Buy", content.Picture("button_green"), new Vector3(0, -1.0f, -0.01f), new Vector2(2.45f, 0.66f), sortingOrder: 4));
        // On the strip, inside its rounded ends.
        var price = Child(WorldText.Make(card.Name + "-Price", "", new Vector3(0, -0.97f, -0.01f), 0.32f, Palette.Cream, sortingOrder: 5).Framed(2.45f * 0.86f, 0.6f, wrap: true));
        GameObject? have = null;
        if (pack.Index == 4)
        {
            // Two lines fit between the strip and the card's bottom border.
            have = Child(WorldText.Make(card.Name + "-Have", "", new Vector3(0, -1.72f, -0.01f), 0.28f, Palette.Ink, sortingOrder: 5).Framed(inside, 0.6f, wrap: true));
            have.GetComponent<TextMesh>()!.OutlineColor = Color.Clear;
        }
        card.AddComponent(new CoinpackProperties
        {
            itemIndex = pack.Index,
            itemPrice = pack.Price,
            itemValue = pack.Value,
            nameGo = name,
            priceGo = price,
            currentInventory = have,
        });
        return card;
    }
}
