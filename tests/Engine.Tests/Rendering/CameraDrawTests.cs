/*
 * Checks what cameras put into the draw list: which renderers they cull or mask, in what order
 * they paint, and how a screen rectangle, a material or a failing renderer affects the commands.
 * Tests change the scene, draw a frame through the fixture and read the recorded commands back.
 * Visibility is settled by drawing, so IsVisible is read only after a frame. Dots get different
 * sizes where a test must tell them apart, because DotOrder reports sizes in drawing order.
 */
using Engine.Tests.Core;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraDrawTests
{
    /// <summary>
    /// The view is 540 by 960 pixels at 96 a unit, so it reaches 2.8125 units sideways and 5 up and
    /// down. The dot reaches 0.25 from its centre: at y = -5.2 its edge is at -4.95 and it is
    /// drawn, at -5.3 the edge is at -5.05 and it is culled.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(3.0f, 0f, true)] // the 0.5-unit dot reaches into the 2.8125-unit half-width
    [InlineData(3.1f, 0f, false)]
    [InlineData(0f, -5.2f, true)]
    [InlineData(0f, -5.3f, false)]
    [InlineData(-40f, 40f, false)]
    public void Renderers_outside_the_view_are_culled(float x, float y, bool drawn)
    {
        using var f = new RenderFixture();
        var dot = RenderFixture.Dot("dot", 0.5f, x, y);

        Assert.Equal(drawn ? 1 : 0, f.Frame(DrawKind.FilledCircle).Count);
        Assert.Equal(drawn, dot.IsVisible);
    }

    [Fact]
    public void A_camera_given_the_top_of_the_screen_draws_there_clipped_and_maps_points_into_it()
    {
        using var f = new RenderFixture();
        RenderFixture.Dot("dot", 0.5f, 0f, 0f);
        f.Camera.PixelRect = new Rect(0f, 0f, 540f, 880f); // the bottom 80 pixels left out: 88 pixels a unit

        var frame = f.Frame();
        var clip = frame.FindIndex(c => c.Kind == DrawKind.PushClip);
        var circle = frame.FindIndex(c => c.Kind == DrawKind.FilledCircle);
        // The order matters: a circle recorded outside the push and pop pair would not be clipped.
        Assert.True(clip >= 0 && clip < circle && frame.FindIndex(c => c.Kind == DrawKind.PopClip) > circle, "The camera's drawing is not clipped to its rectangle.");
        Assert.Equal((Vector2.Zero, new Vector2(540f, 880f)), (frame[clip].Position, frame[clip].Size));
        // The view is centred in the camera's rectangle, at 540 / 2 and 880 / 2, not in the whole
        // screen.
        Approx.Equal(new Vector2(270f, 440f), frame[circle].Position);
        // One unit down in the world is 88 pixels further down the screen, so y = 440 + 88 = 528;
        // the next line maps it back.
        Assert.Equal(new Vector3(270f, 440f + 88f), f.Camera.WorldToScreenPoint(new Vector3(0f, -1f)));
        Assert.Equal(new Vector3(0f, -1f), f.Camera.ScreenToWorldPoint(new Vector3(270f, 528f)));

        // A camera that covers the whole screen needs no clip, so no push is recorded.
        f.Camera.Rect = new Rect(0f, 0f, 1f, 1f);
        Assert.DoesNotContain(f.Frame(), c => c.Kind == DrawKind.PushClip);
    }

    [Fact]
    public void Culling_follows_the_camera_and_the_renderer_as_they_move()
    {
        using var f = new RenderFixture();
        var dot = RenderFixture.Dot("dot", 0.5f, 10f, 0f);
        Assert.Empty(f.Frame(DrawKind.FilledCircle));
        Assert.False(dot.IsVisible);

        f.Camera.Transform.Position = new Vector3(10f, 0f, -10f);
        var circle = Assert.Single(f.Frame(DrawKind.FilledCircle));
        Approx.Equal(new Vector2(270f, 480f), circle.Position);
        Assert.True(dot.IsVisible);

        // The camera is still at x = 10, so the world's origin is now out of view.
        dot.Transform.Position = new Vector3(0f, 0f);
        Assert.Empty(f.Frame(DrawKind.FilledCircle));
        Assert.False(dot.IsVisible);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_renderers_do_not_draw()
    {
        using var f = new RenderFixture();
        var disabled = RenderFixture.Dot("disabled", 0.1f);
        var inactive = RenderFixture.Dot("inactive", 0.2f);
        var destroyed = RenderFixture.Dot("destroyed", 0.3f);
        RenderFixture.Dot("shown", 0.4f);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], f.DotOrder());

        disabled.Enabled = false;
        inactive.SceneObject.SetActive(false);
        SceneObject.Destroy(destroyed.SceneObject);
        // Destruction waits for the end of the frame, so the doomed one draws a last time.
        Assert.Equal([0.3f, 0.4f], f.DotOrder());
        Assert.Equal([0.4f], f.DotOrder());
        Assert.False(disabled.IsVisible);
    }

    [Fact]
    public void A_camera_draws_only_the_layers_of_its_culling_mask()
    {
        using var f = new RenderFixture();
        RenderFixture.Dot("default layer", 0.1f);
        var shooter = RenderFixture.Dot("shooter layer", 0.2f);
        shooter.SceneObject.Layer = 23;

        // Clears bit 23 and leaves the other bits set, so this camera skips only that layer.
        f.Camera.CullingMask = ~(1 << 23);
        Assert.Equal([0.1f], f.DotOrder());

        var overlay = new SceneObject("Overlay camera").AddComponent<Camera>();
        overlay.Depth = 1f;
        overlay.CullingMask = 1 << 23;
        // The overlay draws second, so clearing would paint its background over what the first
        // camera drew.
        overlay.ClearsBackground = false;
        Assert.Equal([0.1f, 0.2f], f.DotOrder());
    }

    [Fact]
    public void Cameras_draw_in_ascending_depth_and_later_ones_paint_their_background_when_they_clear()
    {
        using var f = new RenderFixture();
        RenderFixture.Dot("dot", 0.5f);
        f.Camera.Depth = 5f;
        f.Camera.BackgroundColor = Color.Red;
        var under = new SceneObject("Under").AddComponent<Camera>();
        under.Depth = -1f;
        under.BackgroundColor = Color.Blue;

        var frame = f.Frame();
        // The camera of least depth draws first and its colour becomes the list's background. The
        // later one has to paint a full-screen rectangle instead, which also covers the first
        // camera's dot.
        Assert.Equal(Color.Blue, f.Host.Runtime.DrawList.Background);
        Assert.Equal([DrawKind.FilledCircle, DrawKind.FilledRect, DrawKind.FilledCircle], frame.Select(c => c.Kind));
        Assert.Equal(Color.Red, frame[1].Color);
        Assert.Equal(new Vector2(540f, 960f), frame[1].Size);

        f.Camera.ClearsBackground = false;
        Assert.Equal([DrawKind.FilledCircle, DrawKind.FilledCircle], f.Frame().Select(c => c.Kind));
    }

    [Fact]
    public void Materials_tint_and_blend_what_their_renderer_draws()
    {
        using var f = new RenderFixture();
        var glow = new Material("Glow") { Color = new Color(0.5f, 1f, 1f, 0.5f), Blend = DrawBlend.Additive };
        var lit = RenderFixture.Dot("lit", 1f);
        lit.Color = new Color(1f, 0.5f, 0.25f, 1f);
        lit.Material = glow;
        RenderFixture.Dot("plain", 0.2f);

        var frame = f.Frame(DrawKind.FilledCircle);
        // The tint multiplies channel by channel: (1, 0.5, 0.25, 1) times (0.5, 1, 1, 0.5) gives
        // (0.5, 0.5, 0.25, 0.5).
        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 0.5f), frame[0].Color);
        Assert.Equal(DrawBlend.Additive, frame[0].Blend);
        Assert.Equal(DrawBlend.Normal, frame[1].Blend);

        // A material swap is another instance; a copy changes on its own.
        var dim = new Material(glow) { Name = "Dim", Blend = DrawBlend.Multiply, Color = Color.White };
        lit.Material = dim;
        frame = f.Frame(DrawKind.FilledCircle);
        Assert.Equal(DrawBlend.Multiply, frame[0].Blend);
        // White multiplies by 1, so the renderer's own colour comes through.
        Assert.Equal(lit.Color, frame[0].Color);
        Assert.Equal(DrawBlend.Additive, glow.Blend);
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_once_and_the_others_still_draw()
    {
        using var f = new RenderFixture();
        RenderFixture.Add<Faulty>("faulty");
        RenderFixture.Dot("dot", 0.5f);

        f.Host.Step(3);
        // Three frames run but one error is logged, so a broken renderer does not flood the log.
        // The dot is then the only command in the last frame.
        Assert.Single(f.Host.Errors);
        Assert.Single(f.Host.Backend.LastFrame);
    }

    private sealed class Faulty : Renderer
    {
        public override void Render(Camera camera, DrawList commands) => throw new InvalidOperationException("broken");
    }
}
