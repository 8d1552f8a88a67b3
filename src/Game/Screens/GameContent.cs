using JuiceStand.Engine;

namespace JuiceStand.Game.Screens;

/// <summary>What the screen builders draw on: the asset catalogue (pictures and sounds by name).</summary>
public sealed class GameContent
{
    public GameContent(AssetCatalog assets) => Assets = assets;

    public AssetCatalog Assets { get; }

    public Texture Picture(string name) => Assets.Texture(name);
    public AudioClip Sound(string name) => Assets.Clip(name);
}
