/*
 * Measures whether text can be read on what lies behind it, using contrast ratios. The ratio is
 * first checked against known figures; the other tests then rely on it and hold the palette's text
 * pairs and the button tones to Contrast.MinimumText.
 */
using Engine.Maths;
using Game.Core.UI.Look;

namespace Game.Tests.UI.Look;

public sealed class PaletteTests
{
    /// <summary>
    /// Just the name travels as test data and the test looks the pair up again with Single, so two
    /// pairs with one name would make it throw.
    /// </summary>
    public static TheoryData<string> Pairs => [.. Palette.TextPairs.Select(p => p.Name)];

    // Figures from the accessibility guidelines' own examples.
    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21f)]
    [InlineData(255, 255, 255, 119, 119, 119, 4.48f)]
    [InlineData(255, 255, 255, 0, 0, 255, 8.59f)]
    [InlineData(128, 128, 128, 128, 128, 128, 1f)]
    public void The_contrast_ratio_is_the_guidelines_figure(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, float expected)
    {
        var ratio = Contrast.Ratio(Color.FromBytes(r1, g1, b1), Color.FromBytes(r2, g2, b2));

        Assert.Equal(expected, ratio, 0.01f);
        // Swapping the two colours must give exactly the same ratio, so callers need not care
        // which one is the text.
        Assert.Equal(ratio, Contrast.Ratio(Color.FromBytes(r2, g2, b2), Color.FromBytes(r1, g1, b1)));
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_ink_reads_on_the_fill_it_is_written_on(string name)
    {
        var (_, ink, back) = Palette.TextPairs.Single(p => p.Name == name);

        Assert.True(Contrast.Ratio(ink, back) >= Contrast.MinimumText, $"{name}: {Contrast.Ratio(ink, back):0.00}:1");
    }

    // A caption keeps its ink while the face is tinted by the state, and a disabled face lets the card through.
    [Theory]
    [InlineData(Tone.Primary)]
    [InlineData(Tone.Positive)]
    [InlineData(Tone.Danger)]
    [InlineData(Tone.Gold)]
    [InlineData(Tone.Neutral)]
    public void A_buttons_caption_reads_in_every_state_of_its_face(Tone tone)
    {
        var states = Tones.States;
        foreach (var (state, tint) in new[] { ("normal", states.Normal), ("hover", states.Highlighted), ("pressed", states.Pressed), ("disabled", states.Disabled) })
        {
            // The tint multiplies the fill first and the result is laid over the card, because a
            // see-through face shows the card's colour behind the caption. The ink is left
            // untinted.
            var face = Contrast.Over(Tones.Fill(tone) * tint, Palette.Card);
            var ratio = Contrast.Ratio(Tones.Ink(tone), face);
            Assert.True(ratio >= Contrast.MinimumText, $"{tone} {state}: {ratio:0.00}:1");
        }
    }
}
