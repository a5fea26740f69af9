/*
 * Pins how NumberUtil.FormatNumber shortens a count to three leading digits with a K, M or B
 * suffix, and leaves negative numbers at full length with grouping commas.
 */
using Game.Core.Frame.Utils;

namespace Game.Tests.Frame.Utils;

public sealed class NumberUtilTests
{
    /// <summary>
    /// Digits are cut, not rounded: 999999 gives 999K rather than 1M.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(12345L, "12.3K")]
    [InlineData(123456L, "123K")]
    [InlineData(999999L, "999K")]
    [InlineData(1000000L, "1M")]
    [InlineData(1234567L, "1.23M")]
    [InlineData(999999999L, "999M")]
    [InlineData(1999999999L, "1.99B")]
    [InlineData(123456789012L, "123B")]
    [InlineData(-1234567L, "-1,234,567")]
    [InlineData(long.MaxValue, "9220000000B")] // the scaling commas group nothing
    public void FormatNumberKeepsThreeLeadingDigitsAndScales(long number, string expected) =>
        Assert.Equal(expected, NumberUtil.FormatNumber(number));

    /// <summary>
    /// 2147483647 is cut to 2.14 billion.
    /// </summary>
    [Fact]
    public void TheIntegerFormWidens() => Assert.Equal("2.14B", NumberUtil.FormatNumber(int.MaxValue));
}
