using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Menus;

/// <summary>The rate button: a tap opens the game's page in the store.</summary>
public sealed class RateUs : Behaviour
{
    public const string StoreLink = "market://details?id=";

    public string packageName = "com.example.juicestand";

    protected override void Update() => touchManager();

    public void touchManager()
    {
        if (Picking.TryTap(Scene, out var hit) && hit.Name == MenuController.RateButton) Rate();
    }

    public void Rate()
    {
        Log.Write("Ready to Rate!");
        App.Links?.Open(StoreLink + packageName);
    }
}
