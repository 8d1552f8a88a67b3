using System.Numerics;

namespace JuiceStand.Game.Tests.Station;

/// <summary>Positions and sizes equal within a tolerance, for values worked out through float sums.</summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
