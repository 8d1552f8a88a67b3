/*
 * Pins how Counts writes a number in short form and reads one back, with rows on both sides of
 * each change of unit.
 */
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Text;

public class CountsTests
{
    /// <summary>
    /// A tenth is kept only below ten units and only if not zero: 9,999,999 gives 9.9M, 1,049,999
    /// gives 1M. Negative counts are cut towards zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(730, "730")]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(250_999, "250K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_049_999, "1M")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(9_999_999, "9.9M")]
    [InlineData(10_000_000, "10M")]
    [InlineData(999_999_999, "999M")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(2_147_483_647, "2.1B")]
    [InlineData(-2_147_483_648, "-2.1B")]
    [InlineData(-42, "-42")]
    public void A_count_is_written_in_full_up_to_five_digits_then_cut_short_never_rounded_up(long count, string shown) =>
        Assert.Equal(shown, Counts.Short(count));

    /// <summary>
    /// Cutting loses digits, so 1.5M reads back as 1,500,000, the lowest count written that way.
    /// </summary>
    [Theory]
    [InlineData("730", 730)]
    [InlineData("250K", 250_000)]
    [InlineData("1.5M", 1_500_000)]
    [InlineData("2.1B", 2_100_000_000)]
    public void A_shortened_count_reads_back_as_the_least_it_stands_for(string shown, long least)
    {
        Assert.True(Counts.TryRead(shown, out var count));
        Assert.Equal(least, count);
    }

    /// <summary>
    /// A tenth needs a unit after it and has one digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("K")]
    [InlineData("1.5")]
    [InlineData("1.55M")]
    [InlineData("1,5M")]
    [InlineData("-3")]
    [InlineData("x2")]
    public void Anything_else_is_not_a_count(string shown) => Assert.False(Counts.TryRead(shown, out _));
}
