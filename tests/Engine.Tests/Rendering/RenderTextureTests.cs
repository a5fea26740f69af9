/*
 * Exercises cameras that draw into a texture instead of the screen. OffscreenCamera sets up a
 * disabled camera with its target, Camera.Render draws it on demand, and Recorded fetches what the
 * headless backend noted for that target: the number of draws, the background and the commands.
 * Running a frame through RenderFixture shows that the screen pass and the texture do not mix.
 */
using Engine.Tests.Core;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderTextureTests
{
    /// <summary>A disabled camera at (100, 0) seeing only layer 30, half a unit high, into a 64-pixel square.</summary>
    private static (Camera Camera, RenderTexture Target) OffscreenCamera(RenderFixture f, int size = 64)
    {
        var camera = new SceneObject("Offscreen").AddComponent<Camera>();
        // Far outside the main camera's view, which ends less than 3 units from the origin
        // sideways.
        camera.Transform.Position = new Vector3(100f, 0f, -10f);
        // Bit 30 alone: objects on another layer are skipped even when in view.
        camera.CullingMask = 1 << 30;
        camera.OrthographicSize = 0.5f;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        // Disabled, the camera draws on an explicit Render call and takes no part in frames.
        camera.Enabled = false;
        var target = RenderTexture.Create(f.Host.Runtime, size, size, "preview");
        camera.TargetTexture = target;
        return (camera, target);
    }

    private static HeadlessBackend.RecordedTexture Recorded(RenderFixture f, RenderTexture target)
    {
        Assert.True(f.Host.Backend.TryGetRenderTexture(target.Texture.Handle, out var recorded));
        return recorded;
    }

    [Fact]
    public void Render_draws_only_its_layers_in_the_targets_pixels_and_leaves_the_screen_alone()
    {
        using var f = new RenderFixture();
        var (camera, target) = OffscreenCamera(f);
        var onLayer = RenderFixture.Dot("posed", 0.7f, 100.25f, 0f);
        onLayer.SceneObject.Layer = 30;
        // In the middle of the view but not on layer 30, so the mask is what keeps it out.
        RenderFixture.Dot("elsewhere", 0.2f, 100f, 0f);

        camera.Render();

        var recorded = Recorded(f, target);
        Assert.Equal(1, recorded.DrawCount);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), recorded.Background);
        var circle = Assert.Single(recorded.Commands);
        Assert.Equal(0.7f, circle.Color.R);
        // 64 pixels over one unit: a quarter unit right of the centre is 16 pixels right of pixel 32.
        Approx.Equal(new Vector2(48f, 32f), circle.Position);
        // The dot is half a unit across: a radius of 0.25 × 64 = 16.
        Assert.Equal(16f, circle.Radius, 3);

        // The screen's main camera sees everything but what lies at x 100; the disabled one adds nothing.
        Assert.Empty(f.Frame(DrawKind.FilledCircle));
        Assert.Equal(1, recorded.DrawCount);
    }

    [Fact]
    public void An_enabled_camera_with_a_target_stays_out_of_the_screen_pass()
    {
        using var f = new RenderFixture();
        var (camera, target) = OffscreenCamera(f);
        camera.Depth = 5f;
        camera.BackgroundColor = Color.FromBytes(200, 10, 10);
        camera.Enabled = true;
        RenderFixture.Dot("seen by main", 0.3f);
        f.Camera.BackgroundColor = Color.FromBytes(1, 2, 3);

        Assert.Single(f.Frame(DrawKind.FilledCircle));
        // The target camera's reddish background must not replace the main camera's.
        Assert.Equal(Color.FromBytes(1, 2, 3), f.Host.Runtime.DrawList.Background);
        // Enabling the camera does not draw into the target either; that takes a Render call.
        Assert.Equal(0, Recorded(f, target).DrawCount);
    }

    [Fact]
    public void A_second_render_replaces_the_picture_and_a_released_target_is_refused()
    {
        using var f = new RenderFixture();
        var (camera, target) = OffscreenCamera(f);
        var dot = RenderFixture.Dot("posed", 0.7f, 100f, 0f);
        dot.SceneObject.Layer = 30;
        camera.Render();
        SceneObject.DestroyImmediate(dot.SceneObject);
        camera.Render();
        var recorded = Recorded(f, target);
        // Two draws are counted, yet the picture holds no commands: the second render started
        // afresh.
        Assert.Equal(2, recorded.DrawCount);
        Assert.Empty(recorded.Commands);

        var sprite = Sprite.Create(target.Texture, 250f);
        Assert.Equal(64f / 250f, sprite.Size.X, 5);

        target.Release();
        // A repeated release is allowed.
        target.Release();
        Assert.False(target.IsCreated);
        Assert.Equal(0, f.Host.Backend.LiveRenderTextures);
        Assert.Contains("released", Assert.Throws<InvalidOperationException>(camera.Render).Message);
        // Without a target Render is refused too, with its own message.
        camera.TargetTexture = null;
        Assert.Contains("no target", Assert.Throws<InvalidOperationException>(camera.Render).Message);
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, -1)]
    public void A_render_texture_needs_a_positive_size(int width, int height)
    {
        using var f = new RenderFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => RenderTexture.Create(f.Host.Runtime, width, height));
    }
}
