/*
 * Checks how BitmapText turns a string into textured quads. A label is built from a small digit
 * font, a frame is drawn through the fixture, and the captured quads are compared in screen
 * pixels. The expected positions follow from the pen: a known glyph is placed at the pen plus its
 * offset, then the pen moves on by the glyph's advance.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class BitmapTextTests
{
    /// <summary>Digits 8×16 in a 64×64 atlas, advancing 10, with a line height of 20 font units.</summary>
    private static BitmapFont Digits(RenderFixture f) => new(f.Texture(64, 64, "digits"), 20f,
    [
        new BitmapGlyph('1', new Rect(0f, 0f, 8f, 16f), new Vector2(1f, 2f), 10f),
        new BitmapGlyph('2', new Rect(8f, 0f, 8f, 16f), new Vector2(0f, 2f), 10f),
        new BitmapGlyph('2', new Rect(16f, 0f, 8f, 16f), new Vector2(0f, 2f), 10f), // the later one counts
    ]);

    // With 96 font units per unit, a font unit is a screen pixel: pixel = origin (270, 480) + font units, y down.
    private static BitmapText Label(RenderFixture f, string text)
    {
        var label = RenderFixture.Add<BitmapText>("score");
        label.Font = Digits(f);
        label.PixelsPerUnit = RenderFixture.Ppu;
        label.Text = text;
        return label;
    }

    [Fact]
    public void Glyphs_are_quads_at_the_pen_centred_on_the_object()
    {
        using var f = new RenderFixture();
        var label = Label(f, "12");
        label.Color = Color.Green;

        var quads = f.Frame(DrawKind.TextureQuad);
        Assert.Equal(2, quads.Count);
        // The line is 20 wide and 20 tall: its top-left is at (-10, -10) from the centre; glyph boxes start 2 below it.
        Approx.Equal(new Vector2(261f, 472f), quads[0].Position);
        // The first glyph, with offset 1, sits at 270 - 10 + 1 = 261. Its advance moves the pen
        // from -10 to 0, and this glyph has no x offset, so it sits at 270.
        Approx.Equal(new Vector2(270f, 472f), quads[1].Position);
        Approx.Equal(new Vector2(8f, 16f), quads[0].Size);
        Assert.Equal(new Vector2(0f, 0f), quads[0].UvMin);
        // The box is 8 / 64 = 0.125 of the atlas wide and 16 / 64 = 0.25 high.
        Assert.Equal(new Vector2(0.125f, 0.25f), quads[0].UvMax);
        // 16 / 64 = 0.25 is the box of the second '2'; the first one would give 0.125.
        Assert.Equal(new Vector2(0.25f, 0f), quads[1].UvMin);
        Assert.All(quads, q => Assert.Equal(Color.Green, q.Color));
        Assert.All(quads, q => Assert.Equal(label.Font!.Texture.Handle, q.Texture));
    }

    [Theory]
    [InlineData("1?2", 2)]
    [InlineData("??", 0)]
    [InlineData("", 0)]
    [InlineData("1\r\n2x", 2)]
    public void Characters_the_font_lacks_are_skipped(string text, int quads)
    {
        using var f = new RenderFixture();
        Label(f, text);

        Assert.Equal(quads, f.Frame(DrawKind.TextureQuad).Count);
        // A skipped character does not move the pen, so both quads sit where "12" puts them.
        if (text == "1?2")
        {
            Approx.Equal(new Vector2(261f, 472f), f.Host.Backend.LastFrame[0].Position);
            Approx.Equal(new Vector2(270f, 472f), f.Host.Backend.LastFrame[1].Position);
        }
    }

    [Fact]
    public void Lines_stack_a_line_height_apart_and_align_inside_the_block()
    {
        using var f = new RenderFixture();
        var label = Label(f, "1\n12");
        label.Anchor = TextAnchor.UpperLeft;
        label.Alignment = TextAlignment.Right;

        var quads = f.Frame(DrawKind.TextureQuad);
        Assert.Equal(3, quads.Count);
        Approx.Equal(new Vector2(281f, 482f), quads[0].Position); // pushed right by the 10 the short line lacks
        // The block now starts at the origin: x = 270 + 0 + 1, and y = 480 + 20 + 2 for the second
        // line.
        Approx.Equal(new Vector2(271f, 502f), quads[1].Position);
        Approx.Equal(new Vector2(280f, 502f), quads[2].Position);
        Approx.Equal(new Vector2(20f, 40f) / RenderFixture.Ppu, label.LocalSize);

        // A label without a font draws nothing instead of throwing.
        label.Font = null;
        Assert.Empty(f.Frame());
    }

    [Fact]
    public void Glyphs_outside_the_texture_are_refused_when_the_font_is_built()
    {
        using var f = new RenderFixture();
        var atlas = f.Texture(16, 16);
        // The box runs from x 8 to 24 in a texture 16 wide; its height ends exactly at 16, so only
        // the width breaks the rule.
        Assert.Throws<ArgumentException>(() => new BitmapFont(atlas, 10f, [new BitmapGlyph('a', new Rect(8f, 8f, 16f, 8f), Vector2.Zero, 8f)]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BitmapFont(atlas, 0f, []));
    }
}
