/*
 * Checks which draw commands a SpriteRenderer emits for textures and built-in shapes, under
 * parents, flips, tints, outlines and sizes, and what its Bounds report. The tests build objects
 * through RenderFixture, run a frame and compare the recorded commands in pixels; when a command
 * is a mesh, its vertices come from the runtime's DrawList. Many of the numbers follow from 96
 * pixels a unit and from a quad's Position being where the sprite's top-left corner lands.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class SpriteRendererTests
{
    [Fact]
    public void A_texture_sprite_draws_its_rect_around_the_pivot()
    {
        using var f = new RenderFixture();
        var atlas = f.Texture(64, 32);
        var r = RenderFixture.Add<SpriteRenderer>("sprite", 1f, 2f);
        // 32 pixels at 32 per unit: one unit, hung from its bottom-left corner.
        r.Sprite = Sprite.Create(atlas, new Rect(16f, 0f, 32f, 32f), new Vector2(0f, 0f), 32f);

        var quad = Assert.Single(f.Frame(DrawKind.TextureQuad));
        Assert.Equal(atlas.Handle, quad.Texture);
        // The pivot sits at (1, 2) and the sprite is one unit tall, so its top-left corner is at
        // (1, 3).
        Approx.Equal(RenderFixture.Screen(1f, 3f), quad.Position);
        Approx.Equal(new Vector2(96f, 96f), quad.Size);
        // Columns 16 to 48 of 64 give u 0.25 to 0.75; the rows cover the full height, hence v 0 to
        // 1.
        Assert.Equal(new Vector2(0.25f, 0f), quad.UvMin);
        Assert.Equal(new Vector2(0.75f, 1f), quad.UvMax);
        Assert.Equal(0f, quad.Rotation);
        Assert.Equal(Color.White, quad.Color);
    }

    [Theory]
    // Parent turn and scale, child turn: the world point of the sprite's top-left corner, its side in pixels and its
    // turn on screen (clockwise, as y points down).
    [InlineData(0f, 1f, 0f, 0.5f, 0.5f, 96f, 0f)]
    [InlineData(90f, 2f, 0f, 0f, -1f, 192f, -90f)]
    [InlineData(90f, 2f, 90f, 2f, -1f, 192f, 180f)]
    [InlineData(-45f, 1f, 0f, 1f, 0.70710677f, 96f, 45f)]
    public void Sprites_follow_the_world_position_rotation_and_scale_of_their_parents(
        float parentTurn, float parentScale, float childTurn, float cornerX, float cornerY, float side, float rotation)
    {
        using var f = new RenderFixture();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1f, 0f);
        parent.Transform.LocalRotation = Quaternion.Euler(0f, 0f, parentTurn);
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var r = RenderFixture.Add<SpriteRenderer>("child", 0f, 0f, parent);
        r.Transform.LocalRotation = Quaternion.Euler(0f, 0f, childTurn);
        // Ten pixels at ten per unit: a sprite one unit square, pivoted at its centre by default.
        r.Sprite = Sprite.Create(f.Texture(10, 10), 10f);

        var quad = Assert.Single(f.Frame(DrawKind.TextureQuad));
        // Second row: the corner (-0.5, 0.5) doubles to (-1, 1), turns 90 degrees to (-1, -1) and
        // moves with the parent by (1, 0) to (0, -1). The child's own 90 in the third row makes a
        // half turn, giving (1, -1) and then (2, -1).
        Approx.Equal(RenderFixture.Screen(cornerX, cornerY), quad.Position);
        Approx.Equal(new Vector2(side, side), quad.Size);
        // Compared as a difference of angles, because 180 and -180 are the same turn.
        Assert.InRange(Mathf.DeltaAngle(rotation, quad.Rotation), -1e-3f, 1e-3f);
    }

    [Theory]
    // Flips mirror about the pivot; the quad keeps the sprite's place and swaps texture coordinates instead.
    [InlineData(false, false, 0f, 0f, 1f, 1f)]
    [InlineData(true, false, 1f, 0f, 0f, 1f)]
    [InlineData(false, true, 0f, 1f, 1f, 0f)]
    public void Flips_swap_the_texture_coordinates_of_an_axis(bool flipX, bool flipY, float u0, float v0, float u1, float v1)
    {
        using var f = new RenderFixture();
        var r = RenderFixture.Add<SpriteRenderer>("sprite");
        r.Sprite = Sprite.Create(f.Texture(96, 96), 96f);
        r.FlipX = flipX;
        r.FlipY = flipY;

        var quad = Assert.Single(f.Frame(DrawKind.TextureQuad));
        // The default pivot is the centre, so mirroring leaves the outline where it was.
        Approx.Equal(RenderFixture.Screen(-0.5f, 0.5f), quad.Position);
        Approx.Equal(new Vector2(96f, 96f), quad.Size);
        // Flipping x swaps u alone: the minimum becomes (1, 0) and the maximum (0, 1).
        Assert.Equal(new Vector2(u0, v0), quad.UvMin);
        Assert.Equal(new Vector2(u1, v1), quad.UvMax);
        Assert.Equal(0f, quad.Rotation);
    }

    [Fact]
    public void Flipping_both_ways_is_a_half_turn_and_a_skewing_parent_gives_triangles()
    {
        using var f = new RenderFixture();
        var r = RenderFixture.Add<SpriteRenderer>("sprite");
        r.Sprite = Sprite.Create(f.Texture(96, 96), 96f);
        r.FlipX = r.FlipY = true;
        var quad = Assert.Single(f.Frame(DrawKind.TextureQuad));
        // A half turn carries the top-left corner to the bottom right, (0.5, -0.5).
        Approx.Equal(RenderFixture.Screen(0.5f, -0.5f), quad.Position);
        Assert.Equal(180f, quad.Rotation);

        // A turned child of a parent stretched along x is no longer a rectangle.
        var parent = new SceneObject("stretched");
        parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        r.FlipX = r.FlipY = false;
        r.Transform.SetParent(parent.Transform, worldPositionStays: false);
        r.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 45f);
        var mesh = Assert.Single(f.Frame(DrawKind.Mesh));
        // Two triangles, as a quad command with one size and one angle cannot express a slanted
        // shape.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(r.Sprite.Texture!.Handle, mesh.Texture);
        var top = f.Host.Runtime.DrawList.Vertices[mesh.VertexStart];
        // The corner (-0.5, 0.5) turned by 45 degrees is (-0.7071, 0); the parent's stretch comes
        // after the turn and doubles x.
        Approx.Equal(RenderFixture.Screen(2f * -0.70710677f, 0f), top.Position);
        Assert.Equal(Vector2.Zero, top.Uv);
    }

    [Fact]
    public void Colour_and_alpha_multiply_with_the_material_and_a_size_stretches_the_sprite()
    {
        using var f = new RenderFixture();
        var r = RenderFixture.Add<SpriteRenderer>("sprite");
        r.Sprite = Sprite.Create(f.Texture(96, 96), 96f);
        r.Color = new Color(1f, 0.5f, 0.5f, 0.5f);
        r.Material = new Material("half") { Color = new Color(0.5f, 1f, 1f, 0.5f) };
        r.Size = new Vector2(2f, 0.5f);

        var quad = Assert.Single(f.Frame(DrawKind.TextureQuad));
        // Channel by channel: red 1 × 0.5, green and blue 0.5 × 1, alpha 0.5 × 0.5 = 0.25.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), quad.Color);
        // Size replaces the sprite's one unit square by 2 × 0.5 around the centre, so the corner
        // is at (-1, 0.25).
        Approx.Equal(RenderFixture.Screen(-1f, 0.25f), quad.Position);
        Approx.Equal(new Vector2(192f, 48f), quad.Size);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), r.Bounds.Size);
    }

    [Fact]
    public void A_circle_draws_as_a_disc_with_an_optional_highlight_and_outline()
    {
        using var f = new RenderFixture();
        var r = RenderFixture.Add<SpriteRenderer>("bubble", 1f, 1f);
        r.Sprite = Sprite.Circle(0.5f);
        r.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        r.Color = new Color(0.2f, 0.4f, 1f, 0.5f);

        var disc = Assert.Single(f.Frame());
        Assert.Equal(DrawKind.FilledCircle, disc.Kind);
        Approx.Equal(RenderFixture.Screen(1f, 1f), disc.Position);
        // Circle takes a diameter: 0.5 scaled by 2 is one unit across, so the radius is 0.5 × 96 =
        // 48.
        Assert.Equal(48f, disc.Radius, 3);
        Assert.Equal(r.Color, disc.Color);

        r.Shaded = true;
        r.OutlineWidth = 0.05f;
        r.OutlineColor = Color.Black;
        var frame = f.Frame();
        // The plain disc stays first, two highlight circles lie on it and the outline comes last,
        // on top.
        Assert.Equal([DrawKind.FilledCircle, DrawKind.FilledCircle, DrawKind.FilledCircle, DrawKind.CircleOutline], frame.Select(c => c.Kind));
        // The highlight is lighter and shifted up and to the left; up is a smaller y in pixels.
        Assert.True(frame[1].Color.R > r.Color.R && frame[1].Position.X < disc.Position.X && frame[1].Position.Y < disc.Position.Y);
        // The outline width grows with the object: 0.05 × 2 × 96 = 9.6.
        Assert.Equal(9.6f, frame[3].Thickness, 3);
        Assert.Equal(Color.Black.WithAlpha(0.5f), frame[3].Color);
    }

    [Theory]
    // Shape, size, object turn and x scale: the command the shape becomes.
    [InlineData(SpriteShape.Circle, 1f, 1f, 0f, 2f, DrawKind.Mesh)]
    [InlineData(SpriteShape.Rect, 2f, 1f, 0f, 1f, DrawKind.FilledRect)]
    [InlineData(SpriteShape.Rect, 2f, 1f, 30f, 1f, DrawKind.Mesh)]
    [InlineData(SpriteShape.RoundedRect, 2f, 1f, 0f, 1f, DrawKind.FilledRoundedRect)]
    [InlineData(SpriteShape.RoundedRect, 2f, 1f, 0f, 2f, DrawKind.Mesh)]
    [InlineData(SpriteShape.Capsule, 2f, 1f, 0f, 1f, DrawKind.FilledRoundedRect)]
    [InlineData(SpriteShape.Capsule, 2f, 1f, 45f, 1f, DrawKind.Mesh)]
    [InlineData(SpriteShape.Capsule, 1f, 2f, 90f, 1f, DrawKind.FilledRoundedRect)]
    public void Shapes_use_the_backends_own_commands_while_they_can_and_triangles_otherwise(
        SpriteShape shape, float width, float height, float turn, float scaleX, DrawKind expected)
    {
        using var f = new RenderFixture();
        var r = RenderFixture.Add<SpriteRenderer>("shape");
        r.Sprite = Sprite.CreateShape(shape, new Vector2(width, height), cornerRadius: 0.25f);
        r.Transform.LocalRotation = Quaternion.Euler(0f, 0f, turn);
        // Scaling x alone by 2 makes an ellipse of a circle and uneven corners on a rounded
        // rectangle, which commands with a single radius cannot show.
        r.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);

        var command = Assert.Single(f.Frame());
        // A turn by itself does not force triangles: the 1 × 2 capsule turned by 90 degrees lies
        // level as 2 × 1 and keeps its own command, unlike the shapes at 30 and 45.
        Assert.Equal(expected, command.Kind);
        if (expected == DrawKind.FilledRoundedRect)
        {
            Approx.Equal(RenderFixture.Screen(-1f, 0.5f), command.Position);
            // A capsule rounds by half its short side, 0.5 × 96 = 48, and ignores cornerRadius;
            // the rounded rectangle uses it, 0.25 × 96 = 24.
            Assert.Equal(shape == SpriteShape.Capsule ? 48f : 24f, command.Radius, 3);
        }

        if (expected == DrawKind.Mesh)
        {
            // Every vertex lies within the shape's world box.
            var box = r.Bounds;
            foreach (var v in f.Host.Runtime.DrawList.Vertices.Slice(command.VertexStart, command.VertexCount))
            {
                // Back from pixels to world units, in which the box is measured; the 1e-3 allows
                // for rounding.
                var world = f.Camera.ScreenToWorldPoint(new Vector3(v.Position.X, v.Position.Y));
                Assert.InRange(world.X, box.Min.X - 1e-3f, box.Max.X + 1e-3f);
                Assert.InRange(world.Y, box.Min.Y - 1e-3f, box.Max.Y + 1e-3f);
            }
        }
    }

    [Fact]
    public void A_turned_rectangle_with_an_outline_draws_its_band_inside_the_edge()
    {
        using var f = new RenderFixture();
        var r = RenderFixture.Add<SpriteRenderer>("panel");
        r.Sprite = Sprite.CreateShape(SpriteShape.Rect, new Vector2(2f, 1f));
        r.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 30f);
        r.OutlineWidth = 0.1f;
        r.OutlineColor = Color.Red;

        var meshes = f.Frame(DrawKind.Mesh);
        // Fill and outline are separate commands, the fill first.
        Assert.Equal(2, meshes.Count);
        Assert.Equal(12, meshes[0].VertexCount); // four triangles fanned from the centre
        Assert.Equal(24, meshes[1].VertexCount); // two per side
        Assert.All(f.Host.Runtime.DrawList.Vertices.Slice(meshes[1].VertexStart, 24).ToArray(), v => Assert.Equal(Color.Red, v.Color));
    }

    [Fact]
    public void Bad_sprites_are_refused_with_plain_messages()
    {
        using var f = new RenderFixture();
        var atlas = f.Texture(32, 32);
        // 16 + 32 = 48 reaches past the 32-pixel-wide texture.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(atlas, new Rect(16f, 16f, 32f, 8f), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(atlas, new Rect(0f, 0f, 0f, 8f), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(atlas, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.CreateShape(SpriteShape.Circle, new Vector2(-1f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.CreateShape(SpriteShape.RoundedRect, Vector2.One, cornerRadius: -1f));
        Assert.Throws<ArgumentNullException>(() => Sprite.Create(null!));
        var r = RenderFixture.Add<SpriteRenderer>("sprite");
        Assert.Throws<ArgumentOutOfRangeException>(() => r.OutlineWidth = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.Size = new Vector2(-1f, 1f));
        // No sprite draws nothing.
        Assert.Empty(f.Frame());
    }

    /// <summary>
    /// Changes that move or resize a sprite's world box, one per row of the test below.
    /// </summary>
    public enum BoundsChange
    {
        MoveParent,
        ScaleSelf,
        Resize,
        SwapSprite,
    }

    [Theory]
    [InlineData(BoundsChange.MoveParent, 3f, 0f, 1f, 1f)]
    [InlineData(BoundsChange.ScaleSelf, 0f, 0f, 2f, 2f)]
    [InlineData(BoundsChange.Resize, 0f, 0f, 3f, 1f)]
    [InlineData(BoundsChange.SwapSprite, 0f, 0f, 2f, 1f)]
    public void Bounds_follow_every_change_since_the_last_look(BoundsChange change, float x, float y, float width, float height)
    {
        using var f = new RenderFixture();
        var parent = new SceneObject("parent");
        var r = RenderFixture.Add<SpriteRenderer>("sprite", parent: parent);
        r.Sprite = Sprite.Create(f.Texture(10, 10), 10f);
        // This first look matters: it gives Bounds the chance to keep a result, which the change
        // below must then outdate.
        Assert.Equal(new Vector3(1f, 1f, 0f), r.Bounds.Size);

        switch (change)
        {
            // The renderer's own transform is untouched, so the change has to reach it through its
            // parent.
            case BoundsChange.MoveParent:
                parent.Transform.Position = new Vector3(3f, 0f, 0f);
                break;
            case BoundsChange.ScaleSelf:
                r.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                break;
            // An explicit Size overrides the sprite's own 1 × 1.
            case BoundsChange.Resize:
                r.Size = new Vector2(3f, 1f);
                break;
            case BoundsChange.SwapSprite:
                // Twice the pixels across at the same ten per unit: 2 × 1.
                r.Sprite = Sprite.Create(f.Texture(20, 10), 10f);
                break;
        }

        Assert.Equal(new Vector3(x, y, 0f), r.Bounds.Center);
        Assert.Equal(new Vector3(width, height, 0f), r.Bounds.Size);
    }
}
