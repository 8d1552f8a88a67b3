/*
 * Pins the star limits from both sides: above 40% of the time left earns three, above 20% earns
 * two, and the rest, a zero-second level included, earns one.
 */
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Tests.Bot;

public class StarsTests
{
    [Theory]
    // seconds left, level seconds, stars
    [InlineData(81, 200, 3)]
    [InlineData(80, 200, 2)]
    [InlineData(41, 200, 2)]
    [InlineData(40, 200, 1)]
    [InlineData(0, 200, 1)]
    [InlineData(200, 200, 3)]
    [InlineData(-5, 200, 1)]
    [InlineData(500, 200, 3)]
    [InlineData(10, 0, 1)]
    public void StarsFollowTheShareOfTimeLeft(int left, int seconds, int stars) => Assert.Equal(stars, Stars.For(left, seconds));
}
