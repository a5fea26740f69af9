/*
 * Checks what an image puts in the draw list when it shows a sprite. Tests build an image in a
 * UiScene, give it a sprite, and pass through Shapes, which draws and keeps the commands that are
 * not clips. Texture sprites are judged by their texture coordinates and size, shape sprites by
 * the kind and radius of the drawn shape. Native size and hit testing are asked of the image
 * itself.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.Rendering;
using Engine.Tests.Assets;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>An image showing a sprite: a texture sprite's source rectangle, or a shape sprite stretched over the rectangle.</summary>
public class ImageSpriteTests
{
    /// <summary>
    /// At 64 × 32 the two sides differ, so a mix-up of width and height in the coordinates would
    /// show.
    /// </summary>
    private static readonly byte[] StripPng = ContentFolder.Png(64, 32);

    /// <summary>
    /// Clip commands are left out so that the remaining entries can be counted and indexed as the
    /// images' own shapes, in drawing order.
    /// </summary>
    private static List<DrawCommand> Shapes(UiScene ui) =>
        ui.Draw().Where(c => c.Kind is not (DrawKind.PushClip or DrawKind.PopClip)).ToList();

    [Fact]
    public void A_texture_sprite_draws_its_source_rectangle_over_the_image_texture_and_sizes_to_its_pixels()
    {
        using var ui = new UiScene();
        var strip = Texture2D.FromPng(ui.Runtime, StripPng, "strip");
        var other = Texture2D.FromPng(ui.Runtime, StripPng, "other");
        var image = ui.Image("icon", 10, 20, 100, 100);
        // This texture and the UV rectangle below are decoys: the sprite must win over both.
        image.Texture = other;
        image.UvRect = new Rect(0f, 0f, 0.25f, 0.25f);
        image.Sprite = Sprite.Create(strip, new Rect(32f, 8f, 16f, 24f), new Vector2(0.5f, 0.5f));

        var quad = Assert.Single(Shapes(ui));

        Assert.Equal(DrawKind.TextureQuad, quad.Kind);
        Assert.Equal(strip.Handle, quad.Texture);
        // Pixels divided by the texture size: 32 / 64 = 0.5 and 8 / 32 = 0.25, up to 48 / 64 =
        // 0.75 and 32 / 32 = 1.
        Approx.Equal(new Vector2(0.5f, 0.25f), quad.UvMin);
        Approx.Equal(new Vector2(0.75f, 1f), quad.UvMax);
        // The source rectangle decides what is shown, not how large: the quad still fills the
        // image's 100 × 100.
        Approx.Equal(new Vector2(10, 20), quad.Position);
        Approx.Equal(new Vector2(100, 100), quad.Size);

        Approx.Equal(new Vector2(16, 24), image.NativeSize);
        image.SetNativeSize();
        Approx.Equal(new Vector2(16, 24), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_filled_or_proportioned_texture_sprite_keeps_to_its_source_rectangle()
    {
        using var ui = new UiScene();
        var strip = Texture2D.FromPng(ui.Runtime, StripPng, "strip");
        var gauge = ui.Image("gauge", 0, 0, 200, 50);
        gauge.Sprite = Sprite.Create(strip, new Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f));
        gauge.Type = ImageType.Filled;
        gauge.FillAmount = 0.5f;
        var kept = ui.Image("kept", 0, 100, 200, 50);
        kept.Sprite = gauge.Sprite;
        kept.PreserveAspect = true;

        var shapes = Shapes(ui);

        Approx.Equal(new Vector2(0f, 0f), shapes[0].UvMin);
        // The sprite spans 0 to 0.5 across the texture. Half filled, it ends at 0.25 while the
        // drawn width drops from 200 to 100, so the picture is cut and not squeezed.
        Approx.Equal(new Vector2(0.25f, 1f), shapes[0].UvMax);
        Approx.Equal(new Vector2(100, 50), shapes[0].Size);

        // A square sprite in a 200 × 50 rectangle: 50 × 50, at the left where the pivot is.
        Approx.Equal(new Vector2(0, 100), shapes[1].Position);
        Approx.Equal(new Vector2(50, 50), shapes[1].Size);
    }

    /// <summary>
    /// The radius column is checked for rounded rectangles only. A capsule is drawn as one whose
    /// radius is half the shorter side, 100 / 2 = 50.
    /// </summary>
    [Theory]
    [InlineData(SpriteShape.Circle, DrawKind.FilledCircle, 0f)]
    [InlineData(SpriteShape.Rect, DrawKind.FilledRect, 0f)]
    [InlineData(SpriteShape.RoundedRect, DrawKind.FilledRoundedRect, 25f)]
    [InlineData(SpriteShape.Capsule, DrawKind.FilledRoundedRect, 50f)]
    public void A_shape_sprite_draws_its_shape_stretched_over_the_rectangle(SpriteShape shape, DrawKind kind, float radius)
    {
        using var ui = new UiScene();
        var image = ui.Image("panel", 0, 0, 200, 100);
        // The image's own shape and corner radius are set to values the sprite must override; the
        // colour, by contrast, still comes from the image.
        image.Shape = ImageShape.Circle;
        image.CornerRadius = 3f;
        image.Color = Color.Red;

        // A 2 × 1 sprite drawn 200 × 100: its 0.25 corner radius becomes 25.
        image.Sprite = Sprite.CreateShape(shape, new Vector2(2f, 1f), cornerRadius: 0.25f);

        var drawn = Assert.Single(Shapes(ui));

        Assert.Equal(kind, drawn.Kind);
        Assert.Equal(Color.Red, drawn.Color);
        if (kind == DrawKind.FilledRoundedRect)
        {
            Assert.Equal(radius, drawn.Radius, 3);
        }
        else if (kind == DrawKind.FilledCircle)
        {
            // A circle command is placed by its centre, not its corner. Its radius is half the
            // shorter side, so the circle is not stretched into an oval.
            Approx.Equal(new Vector2(100, 50), drawn.Position);
            Assert.Equal(50f, drawn.Radius, 3);
        }
    }

    [Fact]
    public void A_shape_sprite_sizes_to_its_own_size_and_is_hit_only_inside_its_shape()
    {
        using var ui = new UiScene();
        var image = ui.Image("dot", 0, 0, 10, 10);
        image.Sprite = Sprite.Circle(64f);
        image.AlphaHitTestMinimumThreshold = 0.5f;

        image.SetNativeSize();

        Approx.Equal(new Vector2(64, 64), image.RectTransform.SizeDelta);
        var centre = image.RectTransform.Rect.Center;
        Assert.True(image.IsRaycastLocationValid(centre));
        // The point is about 42 from the centre, beyond the radius of 32, yet inside the 64 × 64
        // rectangle. It is the shape that refuses it.
        Assert.False(image.IsRaycastLocationValid(centre + new Vector2(30f, 30f)));

        // With a texture sprite in place the same point is accepted, though the threshold is still
        // set: the round outline went away with the shape sprite.
        image.Sprite = Sprite.Create(Texture2D.FromPng(ui.Runtime, StripPng, "strip"));
        Assert.True(image.IsRaycastLocationValid(centre + new Vector2(30f, 30f)));
    }

    [Fact]
    public void A_radial_fill_of_a_texture_sprite_maps_the_fan_into_its_source_rectangle()
    {
        using var ui = new UiScene();
        var strip = Texture2D.FromPng(ui.Runtime, StripPng, "strip");
        var clock = ui.Image("clock", 0, 0, 100, 100);
        clock.Sprite = Sprite.Create(strip, new Rect(32f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f));
        clock.Type = ImageType.Filled;
        clock.FillMethod = FillMethod.Radial360;
        clock.FillAmount = 0.6f;

        var mesh = Assert.Single(Shapes(ui));
        // The command holds just a range; the vertices are in the runtime's shared draw list, so
        // they are copied out for the checks.
        var vertices = ui.Runtime.DrawList.Vertices.Slice(mesh.VertexStart, mesh.VertexCount).ToArray();

        Assert.Equal(DrawKind.Mesh, mesh.Kind);
        Assert.Equal(strip.Handle, mesh.Texture);
        // The sprite is the right half of the strip, so U must stay within 0.5 to 1. The small
        // margin allows for rounding.
        Assert.All(vertices, v => Assert.InRange(v.Uv.X, 0.5f - 1e-4f, 1f + 1e-4f));
        // The centre of the fan must map to the middle of the source rectangle: (0.5 + 1) / 2 =
        // 0.75 across and 0.5 up.
        Assert.Contains(vertices, v => MathF.Abs(v.Uv.X - 0.75f) < 1e-4f && MathF.Abs(v.Uv.Y - 0.5f) < 1e-4f);
    }
}
