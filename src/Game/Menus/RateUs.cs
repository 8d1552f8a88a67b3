using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Menus;

/// <summary>The rate button: a tap opens the game's page in the store.</summary>
public sealed class RateUs : Behaviour
{
    /// <summary>The store page, an https address set for the build; the menu has this button only when there is one.</summary>
    public string storePage = "";

    protected override void Update() => touchManager();

    public void touchManager()
    {
        if (Picking.TryTap(Scene, out var hit) && hit.Name == MenuController.RateButton) Rate();
    }

    public void Rate()
    {
        Log.Write("Ready to Rate!");
        App.Links?.Open(storePage);
    }
}
