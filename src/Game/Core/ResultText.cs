using JuiceStand.Engine;
using JuiceStand.Game.Text;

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
            ? Texts.Get("end.earned", ("coins", SavedKeys.CareerPrize.Get(Store)))
            : Texts.Get("end.made", ("made", MainGameController.totalMoneyMade), ("goal", MainGameController.requiredBalance));
    }
}
