/*
 * Checks that CountryCodeProvider asks the platform first and falls back to the region when the
 * platform answers null.
 */
using CommonSdk.Platform;

namespace CommonSdk.Tests.Platform;

public sealed class CountryCodeTests
{
    [Theory]
    [InlineData("DE", "FR", "DE", 1)]
    [InlineData("", "FR", "", 1)]
    [InlineData(null, "FR", "FR", 1)]
    [InlineData(null, null, null, 2)]
    public void PlatformAnswerThenRegionFallback(string? platform, string? region, string? expected, int platformAsks)
    {
        var native = new Fixed(platform);
        var provider = new CountryCodeProvider(native, new Fixed(region));
        Assert.Equal(expected, provider.CountryCode);
        // The second read shows what is cached. Any non-null answer is kept, the empty string
        // included, so the platform is asked once; when both sources give null, it is asked again.
        Assert.Equal(expected, provider.CountryCode);
        Assert.Equal(platformAsks, native.Asks);
    }

    [Fact]
    public void RegionIsTwoLetters() => Assert.Equal(2, RegionCountryCode.Instance.CountryCode()!.Length);

    private sealed class Fixed(string? code) : INativeCountryCode
    {
        public int Asks { get; private set; }

        public string? CountryCode()
        {
            Asks++;
            return code;
        }
    }
}
