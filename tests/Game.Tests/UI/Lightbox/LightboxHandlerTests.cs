/*
 * Checks how the lightbox handler turns an authored rectangle, a mask and spotlights into material
 * values, touch holes and a darkening mesh. The Handler helper builds a shade of 200 by 200, lets
 * the case set the handler's fields and then steps the host once, after which the values can be
 * read. The last case builds its own object with a mesh shade and samples points against the
 * triangles.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.TestSupport;
using Game.Core.UI.Lightbox;

namespace Game.Tests.UI.Lightbox;

public sealed class LightboxHandlerTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fields are set before the step, because the results are read straight after it. The
    /// material is returned beside the handler so that a case can read back what was written to it.
    /// </summary>
    private (LightboxHandler Handler, Material Material) Handler(Action<LightboxHandler> setUp)
    {
        var o = new SceneObject(host.Runtime, "Shade", isUi: true);
        o.RectTransform!.SizeDelta = new Vector2(200f, 200f);
        o.AddComponent<AlphaBasedRaycastTarget>();
        var handler = o.AddComponent<LightboxHandler>();
        handler.lightboxMaterial = new Material("Lightbox");
        setUp(handler);
        host.Step();
        return (handler, handler.lightboxMaterial);
    }

    [Fact]
    public void Without_a_spotlight_the_focus_sits_out_of_sight_and_the_hole_follows_the_authored_rectangle()
    {
        var (_, material) = Handler(h => h.portraitRect = new Rect(-20f, 30f, 40f, 10f));

        // With no spotlight given the focus is put at 999, far outside the shade of 200 by 200,
        // while the radius keeps a value of 0.4.
        Assert.Equal(new Vector4(999f, 999f, 999f, 999f), material.GetVector(LightboxHandler.FocusPos));
        Assert.Equal(0.4f, material.GetFloat(LightboxHandler.FocusRadius));
        // The first point takes x and y as they are. The second takes the last two numbers as 40
        // and minus 10, without adding them to x and y.
        Assert.Equal((new Vector4(-20f, 30f, 0f, 0f), new Vector4(40f, -10f, 0f, 0f)),
            (material.GetVector(LightboxHandler.TopLeftPoint), material.GetVector(LightboxHandler.BottomRightPoint)));
    }

    /// <summary>
    /// The mask is 40 by 40 around the origin, so it spans -20 to 20 both ways. The point 15, -15
    /// falls inside and passes through; 60, 60 is outside the mask but still on the shade, so it is
    /// caught.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(15f, -15f, false)]
    [InlineData(60f, 60f, true)]
    [InlineData(-90f, 10f, true)]
    public void A_forced_target_with_a_mask_lets_touches_through_inside_the_mask_only(float x, float y, bool caught)
    {
        var mask = new SceneObject(host.Runtime, "Mask", isUi: true).AddComponent<Image>();
        mask.RectTransform.SizeDelta = new Vector2(40f, 40f);
        var (handler, material) = Handler(h => (h.squareMask, h.forceRaycastTarget, h.spotlightPositions) = (mask, true, [mask.Transform]));
        var target = handler.GetComponent<AlphaBasedRaycastTarget>()!;

        Assert.Same(mask.RectTransform, target.holeRect);
        Assert.True(target.RaycastTarget);
        Assert.Equal(caught, target.IsRaycastLocationValid(new Vector2(x, y)));
        // The mask's corners become the two points, and since the mask is also the spotlight, the
        // focus sits at its centre, the origin.
        Assert.Equal((new Vector4(-20f, 20f, 0f, 0f), new Vector4(20f, -20f, 0f, 0f), new Vector4(0f, 0f, 0f, 0f)),
            (material.GetVector(LightboxHandler.TopLeftPoint), material.GetVector(LightboxHandler.BottomRightPoint), material.GetVector(LightboxHandler.FocusPos)));
    }

    [Fact]
    public void The_shade_darkens_all_but_the_hole_and_the_spotlight()
    {
        var spot = new SceneObject(host.Runtime, "Spot", isUi: true);
        spot.Transform.Position = new Vector3(60f, 60f, 0f);
        var o = new SceneObject(host.Runtime, "Shade", isUi: true);
        o.RectTransform!.SizeDelta = new Vector2(200f, 200f);
        var shade = o.AddComponent<LightboxShade>();
        var handler = o.AddComponent<LightboxHandler>();
        (handler.portraitRect, handler.spotlightPositions, handler.spotlightRadius) = (new Rect(-20f, 20f, 20f, 20f), [spot.Transform], 15f);
        // The handler gets its step before the mesh is rebuilt, so the hole and the spotlight are
        // known by then.
        host.Step();

        shade.Rebuild();

        Assert.False(Darkened(shade, Vector2.Zero));
        Assert.False(Darkened(shade, new Vector2(60f, 60f)));
        Assert.True(Darkened(shade, new Vector2(-60f, -60f)));
        // This point is 20 above the spotlight's centre, beyond its radius of 15, so it stays
        // dark.
        Assert.True(Darkened(shade, new Vector2(60f, 80f)));
        Assert.False(handler.GetComponent<LightboxShade>()!.RaycastTarget);
    }

    /// <summary>
    /// Takes the index list three at a time and reports the point as dark as soon as one triangle
    /// holds it. A hole is therefore simply a place that no triangle covers.
    /// </summary>
    private static bool Darkened(LightboxShade shade, Vector2 p)
    {
        for (var t = 0; t < shade.Triangles.Count; t += 3)
        {
            if (Game.Core.UI.Lightbox.Lightbox.Inside(p, shade.Vertices[shade.Triangles[t]], shade.Vertices[shade.Triangles[t + 1]], shade.Vertices[shade.Triangles[t + 2]]))
            {
                return true;
            }
        }

        return false;
    }
}
