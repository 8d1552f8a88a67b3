using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>Fills an end panel's line when the panel opens: the prize of a won level, or how close a lost one came.</summary>
public sealed class ResultText : Behaviour
{
    public UiText? line;
    public bool won;

    protected override void OnEnable()
    {
        if (line == null) return;
        line.Text = won
            ? "You earned " + SavedKeys.CareerPrize.Get(Store) + " coins!"
            : "You made $" + MainGameController.totalMoneyMade + " of $" + MainGameController.requiredBalance;
    }
}
