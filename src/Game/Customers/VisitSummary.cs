using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Customers;

/// <summary>Writes how the game went on an end panel when it opens: customers served, refused and walked out, and the money made against the goal.</summary>
public sealed class VisitSummary : Behaviour
{
    public VisitTally? tally;
    public UiText? served;
    public UiText? refused;
    public UiText? walkedOut;
    /// <summary>The money line; a panel whose result line already tells the money leaves it out.</summary>
    public UiText? money;

    protected override void OnEnable()
    {
        if (tally == null) return;
        if (served != null) served.Text = Texts.Get("summary.served", ("count", tally.served));
        if (refused != null) refused.Text = Texts.Get("summary.refused", ("count", tally.refused));
        if (walkedOut != null) walkedOut.Text = Texts.Get("summary.walked_out", ("count", tally.walkedOut));
        if (money != null)
            money.Text = Texts.Get("summary.money", ("made", MainGameController.totalMoneyMade), ("goal", MainGameController.requiredBalance));
    }
}
