/*
 * Checks how AspectRatio turns a resolution into a small whole-number ratio and sorts the current
 * screen into families by it. The conversion is tested on plain numbers, while the family checks
 * first set the screen size with SetScreen and then ask about the current screen.
 */
using Engine.Maths;
using Game.Core.Frame.Screen;

namespace Game.Tests.Frame.Screen;

public sealed class AspectRatioTests : ScreenHost
{
    [Theory]
    [InlineData(1080, 1920, 9, 16)]
    [InlineData(720, 1280, 9, 16)]
    [InlineData(1536, 2048, 3, 4)]
    [InlineData(2048, 1536, 4, 3)]
    [InlineData(1080, 2340, 6, 13)]
    [InlineData(1125, 2436, 6, 13)]
    [InlineData(1440, 2960, 18, 37)]
    [InlineData(1080, 2400, 9, 20)]
    [InlineData(1200, 1920, 5, 8)]
    [InlineData(1080, 2160, 1, 2)]
    [InlineData(1000, 1000, 1, 1)]
    [InlineData(0, 1000, 0, 1)]
    public void ResolutionsReduceToTheirRatio(int x, int y, int width, int height)
    {
        var expected = new Vector2Int(width, height);
        // Dividing by the common divisor is not enough: 1125x2436 would give 375:812, yet 6:13 is
        // expected, as 0.4618 lies close to 6/13 = 0.4615. A width of zero is allowed and gives
        // 0:1.
        Assert.Equal(expected, AspectRatio.GetAspectRatio(x, y));
        Assert.Equal(expected, AspectRatio.GetAspectRatio(new Vector2Int(x, y)));
    }

    // Columns: 9:16, 3:4 (either term), 4:3, uncommon.
    [Theory]
    [InlineData(1080, 1920, true, false, false, false)]
    [InlineData(1536, 2048, false, true, false, false)]
    [InlineData(2048, 1536, false, false, true, false)]
    [InlineData(1200, 2000, false, true, false, false)]
    [InlineData(1800, 800, false, true, false, false)]
    [InlineData(1080, 2340, false, false, false, true)]
    [InlineData(1200, 1920, false, false, false, true)]
    public void TheCurrentScreenFallsIntoItsRatioFamily(int w, int h, bool is916, bool is34, bool is43, bool uncommon)
    {
        SetScreen(w, h);

        Assert.Equal(is916, AspectRatio.IsPortrait_9_16());
        // One matching term is enough: 1200x2000 is 3:5 and matches by its 3, 1800x800 is 9:4 and
        // matches by its 4. 2048x1536 is 4:3 and matches neither.
        Assert.Equal(is34, AspectRatio.IsPortrait_3_4());
        Assert.Equal(is43, AspectRatio.IsLandscape_4_3());
        // Uncommon means that none of the three families above matched, as with 6:13 or 5:8.
        Assert.Equal(uncommon, AspectRatio.IsUncommonDevice());
    }

    [Fact]
    public void TheDebugFormWritesTheRatioAndTheResolution()
    {
        SetScreen(1536, 2048);

        // Passing true also writes the log line checked next; the returned ratio is the usual one.
        Assert.Equal(new Vector2Int(3, 4), AspectRatio.GetCurrentAspectRatio(true));
        Assert.Contains(Host.LogLines, l => l.EndsWith("Aspect ratio is 3:4 (Resolution: 1536x2048)", StringComparison.Ordinal));
    }

    /// <summary>
    /// A height of zero and a negative width are refused, unlike a width of zero.
    /// </summary>
    [Theory]
    [InlineData(1080, 0)]
    [InlineData(-1, 1920)]
    public void AScreenWithoutAreaIsRefused(int x, int y) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AspectRatio.GetAspectRatio(x, y));

    [Fact]
    public void TheRatioConstantsAreTheNearestFloats()
    {
        Assert.Equal(0.5625f, AspectRatio.ASPECT_VALUE_9_16);
        Assert.Equal(0.46182266f, AspectRatio.ASPECT_VALUE_IPHONEX);
        Assert.Equal(1.3333334f, AspectRatio.ASPECT_VALUE_4_3);
        Assert.Equal(0.75f, AspectRatio.ASPECT_VALUE_3_4);
        // The values are width over height, whatever the order in the name: this one is 18/37, not
        // 37/18.
        Assert.Equal(0.4864865f, AspectRatio.ASPECT_VALUE_37_18);
        Assert.Equal(0.46153846f, AspectRatio.ASPECT_VALUE_9_19_5);
    }
}
