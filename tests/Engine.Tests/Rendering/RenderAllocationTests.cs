/*
 * Builds a scene mixing sprites, shapes, text, a mesh rebuilt each frame and a second camera, lets
 * it settle, then measures the memory allocated by further frames. AimDots supplies the changing
 * mesh, so the test covers setting new mesh data as well as redrawing what stays the same.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

/// <summary>A memory assertion, not a timing one: drawing a steady scene must not allocate.</summary>
public class RenderAllocationTests
{
    [Fact]
    public void Steady_frames_of_sprites_meshes_and_text_allocate_nothing()
    {
        using var f = new RenderFixture();
        var atlas = f.Texture(64, 64);
        var picture = Sprite.Create(atlas, 64f);
        var shapes = new[] { Sprite.Circle(), Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(1f, 0.5f), 0.1f) };
        for (var i = 0; i < 200; i++)
        {
            var r = RenderFixture.Add<SpriteRenderer>("sprite " + i, i % 7 - 3f, i % 11 - 5f);
            r.Sprite = i % 3 == 0 ? picture : shapes[i % 2];
            r.Transform.LocalRotation = Quaternion.Euler(0f, 0f, i * 7f);
            r.SortingOrder = i % 5;
            r.Shaded = i % 2 == 0;
            r.OutlineWidth = 0.05f;
        }

        RenderFixture.Add<TextMesh>("text").Text = "Level 12\nScore";
        var bitmap = RenderFixture.Add<BitmapText>("bitmap");
        bitmap.Font = new BitmapFont(atlas, 16f, [new BitmapGlyph('1', new Rect(0f, 0f, 8f, 16f), Vector2.Zero, 9f)]);
        // The font has a glyph for '1' alone, so 'x' goes through the path for a missing one.
        bitmap.Text = "1x1";
        // The MeshRenderer must be there first: AimDots looks it up in Awake.
        RenderFixture.Add<MeshRenderer>("aim line").SceneObject.AddComponent<AimDots>();
        new SceneObject("Second camera").AddComponent<Camera>().ClearsBackground = true;

        // Frames run beforehand let buffers and caches grow to size outside the measurement.
        f.Host.Step(30);
        var allocated = Allocations.SteadyState(() => f.Host.Step(100));

        Assert.Equal(0, allocated);
        Assert.Empty(f.Host.Errors);
        // Guards against a hollow pass: a scene that draws nothing would allocate nothing too.
        Assert.True(f.Host.Backend.LastFrame.Count > 400);
    }

    /// <summary>Rebuilds its mesh every frame from a reused array, as a moving aim line does.</summary>
    private sealed class AimDots : Behaviour
    {
        private readonly MeshQuad[] quads = new MeshQuad[20];
        private readonly Mesh mesh = new();
        private int frame;

        protected override void Awake() => SceneObject.GetComponent<MeshRenderer>()!.Mesh = mesh;

        protected override void Update()
        {
            frame++;
            for (var i = 0; i < quads.Length; i++)
            {
                // frame % 3 lifts the dots by 0, 1 or 2 units, so the data differs from one frame
                // to the next.
                quads[i] = new MeshQuad(new Rect(0.1f * i, 0.2f * i + frame % 3, 0.1f, 0.1f), Color.White);
            }

            mesh.SetQuads(quads);
        }
    }
}
