/*
 * Checks colour parsing, formatting, byte conversion and HSV conversion against fixed inputs and
 * results. Text goes through ColorUtility, and most results are compared as Color32, since bytes
 * match exactly where the float channels of Color could carry rounding. The tests share no state,
 * so they can run in any order.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class ColorTests
{
    [Theory]
    [InlineData("#F00", 255, 0, 0, 255)]
    [InlineData("#f00", 255, 0, 0, 255)]
    [InlineData("#1234", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("#00FF7f", 0, 255, 127, 255)]
    [InlineData("#00ff7F80", 0, 255, 127, 128)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Orange", 255, 165, 0, 255)]
    [InlineData("darkblue", 0, 0, 139, 255)]
    [InlineData("lightblue", 173, 216, 230, 255)]
    [InlineData("green", 0, 128, 0, 255)]
    [InlineData("grey", 128, 128, 128, 255)]
    [InlineData("aqua", 0, 255, 255, 255)]
    [InlineData("magenta", 255, 0, 255, 255)]
    public void Html_strings_parse_hex_forms_and_web_colour_names(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
    }

    /// <summary>
    /// These cases sit just outside the accepted forms: wrong digit counts, a sign or space that a
    /// lenient number parser would take, digits that are not ASCII, a missing hash. The spelling
    /// gray is refused although grey is accepted above.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#123456789")]
    [InlineData("#GG0000")]
    [InlineData("#+12345")]
    [InlineData("# 12345")]
    [InlineData("FF0000")]
    [InlineData("gray")]
    [InlineData(" red")]
    [InlineData("#\u0661\u0662\u0663")]
    public void Anything_else_is_refused_and_leaves_the_default_colour(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out var color));
        Assert.Equal(default, color);
    }

    [Fact]
    public void Html_strings_are_upper_case_hex_without_the_hash_and_parse_back()
    {
        var color = new Color(1f, 0.5f, 0f, 0.25f);
        // 0.5 × 255 = 127.5 rounds up to 128, which is 80 in hex; for the alpha below, 0.25 × 255
        // = 63.75 rounds to 64, which is 40.
        Assert.Equal("FF8000", ColorUtility.ToHtmlStringRGB(color));
        Assert.Equal("FF800040", ColorUtility.ToHtmlStringRGBA(color));
        Assert.True(ColorUtility.TryParseHtmlString("#" + ColorUtility.ToHtmlStringRGBA(color), out var back));
        Assert.Equal((Color32)color, (Color32)back);
        // Channels are clamped before formatting, so -1 gives 00 and 2 gives FF instead of
        // wrapping round in a byte.
        Assert.Equal("00FF00", ColorUtility.ToHtmlStringRGB(new Color(-1f, 2f, 0f)));
    }

    [Fact]
    public void Color32_rounds_and_clamps_and_converts_back_to_the_same_bytes()
    {
        Color32 c = new Color(0.5f, 1.2f, -0.1f, 1f);
        Assert.Equal(new Color32(128, 255, 0, 255), c);
        Assert.Equal(c, (Color32)(Color)c);
        Assert.Equal(new Color32(50, 100, 0, 255), Color32.Lerp(new Color32(0, 0, 0, 255), new Color32(100, 200, 0, 255), 0.5f));
    }

    /// <summary>
    /// Hue is a fraction of a full turn, so magenta at 300 degrees is 5/6. Value is the largest
    /// channel and saturation is (max - min) / max: 0.5, 0.25, 0.25 gives 0.25 / 0.5 = 0.5. Greys
    /// have no hue and black has no saturation either; both must come back as 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    [InlineData(0.4f, 0.4f, 0.4f, 0f, 0f, 0.4f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void Hsv_conversions_match_the_colour_wheel_and_round_trip(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out var hue, out var saturation, out var value);
        Assert.Equal(h, hue, 5);
        Assert.Equal(s, saturation, 5);
        Assert.Equal(v, value, 5);

        var back = Color.HSVToRGB(hue, saturation, value);
        Assert.Equal(r, back.R, 5);
        Assert.Equal(g, back.G, 5);
        Assert.Equal(b, back.B, 5);
        Assert.Equal(1f, back.A);
    }

    [Fact]
    public void HSVToRGB_wraps_the_hue()
    {
        Assert.Equal(Color.HSVToRGB(0.25f, 1f, 1f), Color.HSVToRGB(1.25f, 1f, 1f));
        Assert.Equal(Color.Red, Color.HSVToRGB(1f, 1f, 1f));
    }
}
