using System.Collections;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The coin-pack screen: a tap on a pack adds its coins (or candy) to the saved progress at once,
/// with no payment step, and the screen is shown again with the new amounts.
/// </summary>
public sealed class MoneyController : TapMenu
{
    public AudioClip? coinsCheckout;

    public const int CandyPack = 5;

    protected override void Awake()
    {
        base.Awake();
        availableMoney = SavedKeys.PlayerMoney.Get(Store);
        ShowCoins();
    }

    /// <summary>The coins each coin pack adds, by the name of its object.</summary>
    public static int CoinsOf(string packName) => packName switch
    {
        "coinPack-1" => 250,
        "coinPack-2" => 600,
        "coinPack-3" => 1500,
        _ => 0,
    };

    public override IEnumerator tapManager()
    {
        if (!Picking.TryTap(Scene, out var hit)) yield break;
        Log.Write(hit.Name);
        switch (hit.Name)
        {
            case "coinPack-1":
            case "coinPack-2":
            case "coinPack-3":
                StartSequence(animateButton(hit));
                availableMoney = Coins.Add(availableMoney, CoinsOf(hit.Name));
                SavedKeys.PlayerMoney.Set(Store, availableMoney);
                playSfx(coinsCheckout);
                yield return Wait.Seconds(1.5f);
                App.RequestScreen(App.CurrentScreenName);
                break;
            case "coinPack-4":
                StartSequence(animateButton(hit));
                SavedKeys.AvailableCandy.Set(Store, Coins.Add(SavedKeys.AvailableCandy.Get(Store), CandyPack));
                playSfx(coinsCheckout);
                yield return Wait.Seconds(1);
                App.RequestScreen(App.CurrentScreenName);
                break;
            case BackButton.ObjectName:
                yield return BackToMenu(hit);
                break;
        }
    }
}
