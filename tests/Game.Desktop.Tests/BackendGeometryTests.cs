/*
 * Checks the pure calculations and tables behind the window backend: corner roundness, circle
 * segments, the key map and the font's characters. Each test calls static members, so no window is
 * opened.
 */
using Engine.Backends;
using Engine.Raylib;

namespace Game.Desktop.Tests;

/// <summary>The window backend's conversions that need no window.</summary>
public class BackendGeometryTests
{
    /// <summary>
    /// Roundness is the radius over half the shorter side: 16 / 50 = 0.32 whichever side is
    /// shorter. 80 / 50 is capped at 1, and a side of zero gives 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(16f, 400f, 100f, 0.32f)]
    [InlineData(16f, 100f, 400f, 0.32f)]
    [InlineData(50f, 100f, 100f, 1f)]
    [InlineData(80f, 100f, 100f, 1f)]
    [InlineData(0f, 100f, 50f, 0f)]
    [InlineData(10f, 0f, 50f, 0f)]
    public void Corner_radius_in_pixels_becomes_roundness_relative_to_the_shorter_side(float radius, float width, float height, float roundness) =>
        Assert.Equal(roundness, RaylibBackend.Roundness(radius, width, height), 4);

    [Fact]
    public void Circles_get_more_segments_as_they_grow_within_bounds()
    {
        // A tiny circle still gets 24 segments and a huge one stops at 256; between them the count
        // must grow.
        Assert.Equal(24, RaylibBackend.CircleSegments(1f));
        Assert.True(RaylibBackend.CircleSegments(100f) > RaylibBackend.CircleSegments(40f));
        Assert.Equal(256, RaylibBackend.CircleSegments(10_000f));
    }

    [Fact]
    public void Every_engine_key_is_read_from_exactly_one_device_key()
    {
        var mapped = KeyMap.MappedKeys.ToList();

        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        // Except leaves the engine keys that nothing maps to. None is excluded because it stands
        // for no key.
        Assert.Empty(Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Except(mapped));
        Assert.True(KeyMap.EachKeyboardKeyFeedsOneKey);
    }

    [Fact]
    public void The_font_covers_latin_1_and_the_common_typographic_marks()
    {
        var codepoints = RaylibBackend.FontCodepoints();

        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        // The sample mixes Latin-1 letters, up to its last one, ÿ, with marks beyond that range
        // such as € and the curly quotes.
        Assert.All("Aé ÿ€’“”…¿ß", c => Assert.Contains((int)c, codepoints));
    }
}
