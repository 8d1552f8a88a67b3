/*
 * Compares vectors by the distance between them, so the combined error of the components must stay
 * strictly below the tolerance; a NaN component fails the check.
 */
using System.Numerics;

namespace JuiceStand.Engine.Tests.Fixture;

/// <summary>Float geometry compared within a tolerance that single-precision matrices honour.</summary>
public static class Approx
{
    public const float Tolerance = 1e-4f;

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = Tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
