using System.Globalization;

namespace JuiceStand.Game.Core;

/// <summary>The values a saved number may take; one outside them came from a damaged or hand-edited store.</summary>
public readonly record struct SavedRange(double Least, double Most, KeyKind Kind = KeyKind.Int)
{
    public bool Holds(double value) => double.IsFinite(value) && value >= Least && value <= Most;

    public override string ToString() =>
        Least.ToString(CultureInfo.InvariantCulture) + " to " + Most.ToString(CultureInfo.InvariantCulture);
}
