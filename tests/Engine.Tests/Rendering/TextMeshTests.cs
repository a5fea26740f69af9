/*
 * Checks the draw commands a text component produces: place, size, angle, colour, and whether one
 * is issued. A test sets up a text object in a fresh fixture, renders a frame and compares the
 * resulting commands with positions projected by the fixture's own screen mapping. Expected
 * numbers rest on the headless backend's fixed character width, so changing that measure shifts
 * the anchor, alignment and culling figures together.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class TextMeshTests
{
    // The headless backend measures 0.6 of the size per character: "abcd" at one unit a line is 2.4 units wide.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -1.2f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, -2.4f, 1f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    public void The_anchor_places_the_measured_text_on_the_object(TextAnchor anchor, float left, float top)
    {
        using var f = new RenderFixture();
        var text = RenderFixture.Add<TextMesh>("label", 1f, -1f);
        text.Text = "abcd";
        text.Anchor = anchor;
        text.Color = Color.Yellow;

        var command = Assert.Single(f.Frame(DrawKind.Text));
        Assert.Equal("abcd", command.Text);
        // The command's position is the block's upper left corner, so the anchor shows up as an
        // offset: centring a 2.4 by 1 block moves it 1.2 left and 0.5 up.
        Approx.Equal(RenderFixture.Screen(1f + left, -1f + top), command.Position);
        Assert.Equal(96f, command.FontSize, 3);
        Assert.Equal(0f, command.Rotation);
        Assert.Equal(Color.Yellow, command.Color);
        Approx.Equal(new Vector2(2.4f, 1f), text.LocalSize);
    }

    /// <summary>
    /// "ab" is 1.2 units wide in a 2.4 unit block, leaving 1.2 spare: half of it goes before the
    /// line when centred, all of it when right-aligned.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.6f)]
    [InlineData(TextAlignment.Right, 1.2f)]
    public void Lines_line_up_inside_the_block_by_the_alignment(TextAlignment alignment, float shortLineStart)
    {
        using var f = new RenderFixture();
        var text = RenderFixture.Add<TextMesh>("label");
        text.Text = "ab\nabcd";
        text.Alignment = alignment;

        // Every line becomes its own command, in text order, the second one line height lower.
        var lines = f.Frame(DrawKind.Text);
        Assert.Equal(["ab", "abcd"], lines.Select(l => l.Text));
        Approx.Equal(RenderFixture.Screen(shortLineStart, 0f), lines[0].Position);
        Approx.Equal(RenderFixture.Screen(0f, -1f), lines[1].Position);
    }

    [Fact]
    public void Size_follows_font_size_character_size_scale_and_camera_and_the_text_turns_with_its_object()
    {
        using var f = new RenderFixture();
        var text = RenderFixture.Add<TextMesh>("row label");
        text.Text = "12";
        text.FontSize = 32;
        text.CharacterSize = 0.05f;
        text.Anchor = TextAnchor.MiddleCenter;
        // 32 * 0.05 is 1.6, and a tenth of that is the line height in units.
        Assert.Equal(0.16f, text.LineHeight, 5);

        text.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        text.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 90f);
        f.Camera.OrthographicSize = 2.5f;
        var command = Assert.Single(f.Frame(DrawKind.Text));
        // Halving the view from the 96 pixels per unit of the first test gives 192, and the
        // object's scale doubles the height again.
        Assert.Equal(0.16f * 2f * 192f, command.FontSize, 2);
        // A counter-clockwise turn in the world is negative on screen; DeltaAngle also accepts 270
        // for -90.
        Assert.InRange(Mathf.DeltaAngle(-90f, command.Rotation), -1e-3f, 1e-3f);

        text.Text = "";
        Assert.Empty(f.Frame());
        Assert.Throws<ArgumentOutOfRangeException>(() => text.FontSize = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => text.CharacterSize = -1f);
    }

    /// <summary>
    /// The view's left edge is at -2.8125. Starting 2.3 left of it, the 2.4 wide text still reaches
    /// 0.1 inside; starting 2.5 left, it ends 0.1 short. The object's own position is outside both
    /// times, so culling by that point would fail the first check.
    /// </summary>
    [Fact]
    public void Text_outside_the_view_is_culled_by_its_measured_box()
    {
        using var f = new RenderFixture();
        var text = RenderFixture.Add<TextMesh>("label", -2.8125f - 2.3f, 0f);
        text.Text = "abcd";
        Assert.Single(f.Frame(DrawKind.Text));

        text.Transform.Position = new Vector3(-2.8125f - 2.5f, 0f);
        Assert.Empty(f.Frame());
    }
}
