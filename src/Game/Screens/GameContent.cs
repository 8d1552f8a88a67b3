using JuiceStand.Engine;

namespace JuiceStand.Game.Screens;

/// <summary>What the screen builders draw on: the asset catalogue (pictures and sounds by name) and the game's store page.</summary>
public sealed class GameContent
{
    public GameContent(AssetCatalog assets, string? storePage)
    {
        Assets = assets;
        StorePage = storePage;
    }

    public AssetCatalog Assets { get; }

    /// <summary>The https page the rate button opens; null when the build has none (then there is no rate button).</summary>
    public string? StorePage { get; }

    public Texture Picture(string name) => Assets.Texture(name);
    public AudioClip Sound(string name) => Assets.Clip(name);
}
