using JuiceStand.Game.Text;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// An upgrade on sale: its number in the shops (the saved "shopItem-" number), its key in the content files,
/// picture and price, and the picture of the sign that shows it off in the bar when it has one. Its texts come
/// from the text table under "upgrade." and its key: the name, what it does in a few words, and the shop
/// screen's longer lines, one line per line break.
/// </summary>
public sealed record Upgrade(int Index, string Key, string Picture, int Price, string? SignPicture)
{
    public string NameKey { get; } = "upgrade." + Key + ".name";
    public string EffectKey { get; } = "upgrade." + Key + ".effect";
    public string ShopKey { get; } = "upgrade." + Key + ".shop";
    public string SignNameKey { get; } = "upgrade." + Key + ".sign.name";
    public string SignEffectKey { get; } = "upgrade." + Key + ".sign.effect";

    public string Name => Texts.Get(NameKey);
    public string Effect => Texts.Get(EffectKey);
    public string[] ShopLines => Texts.Get(ShopKey).Split('\n');
}
