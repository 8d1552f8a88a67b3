using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game.Core;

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
        if (served != null) served.Text = Count(tally.served) + " served";
        if (refused != null) refused.Text = Count(tally.refused) + " refused";
        if (walkedOut != null) walkedOut.Text = Count(tally.walkedOut) + " walked out";
        if (money != null)
            money.Text = "$" + Count(MainGameController.totalMoneyMade) + " made of the $" + Count(MainGameController.requiredBalance) + " goal";
    }

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
