/*
 * Checks the lightbox that covers an area with triangles and leaves its cut-outs open to touches,
 * and the relocator that picks cut-outs for a screen. Box builds a lightbox over the shared area
 * and hands it the polygons; points are then tested with IsRaycastLocationValid, where true means
 * the touch is caught. The relocator case needs no lightbox and only compares which list is
 * chosen.
 */
using Engine.Core;
using Engine.Maths;
using Game.TestSupport;
using Game.Core.UI.Lightbox;

namespace Game.Tests.UI.Lightbox;

public sealed class LightboxTests : IDisposable
{
    /// <summary>
    /// The area runs from -50 to 50 both ways, so the points in the cases below lie within it.
    /// </summary>
    private static readonly Rect Area = new(-50f, -50f, 100f, 100f);

    private readonly GameTestHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    private Game.Core.UI.Lightbox.Lightbox Box(params PolyInfo[] cutouts)
    {
        var o = new SceneObject(host.Runtime, "Lightbox", isUi: true);
        o.RectTransform!.SizeDelta = Area.Size;
        var box = o.AddComponent<Game.Core.UI.Lightbox.Lightbox>();
        box.SetPolygons([.. cutouts]);
        return box;
    }

    /// <summary>
    /// The y axis points up, so the rectangle's lower edge is the top minus the size: left -10, top
    /// 10 and size 20 give a square from -10 to 10 both ways.
    /// </summary>
    private static PolyInfo Square(float left, float top, float size) => PolyInfo.Rectangle(new Rect(left, top - size, size, size));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-49f, 49f)]
    [InlineData(49f, -49f)]
    [InlineData(20f, -30f)]
    public void Without_cut_outs_the_lightbox_is_two_triangles_that_catch_every_touch(float x, float y)
    {
        var box = Box();

        Assert.True(box.IsRaycastLocationValid(new Vector2(x, y)));
        Assert.Equal(6, box.triangles.Count);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(-9f, 9f, false)]
    [InlineData(-30f, 0f, true)]
    [InlineData(0f, 40f, true)]
    [InlineData(45f, -45f, true)]
    public void An_inner_cut_out_leaves_a_frame_whose_window_lets_touches_through(float x, float y, bool caught)
    {
        var box = Box(Square(-10f, 10f, 20f));

        Assert.Equal(caught, box.IsRaycastLocationValid(new Vector2(x, y)));
        // Six indices are the plain two triangles, so more than six shows that the area was really
        // split around the window.
        Assert.True(box.triangles.Count > 6, $"{box.triangles.Count / 3} triangles");
    }

    [Fact]
    public void A_removed_cut_out_stays_listed_but_is_no_longer_cut()
    {
        var box = Box(Square(-10f, 10f, 20f), Square(20f, 40f, 10f));
        box.RemovePolygon(0);

        // The removed polygon keeps its place in the list, so the index of the second one stays
        // valid. The centre is caught again, while 25, 35 still falls through the second square,
        // which spans 20 to 30 by 30 to 40.
        Assert.Equal(2, box.Polygons.Count);
        Assert.True(box.IsRaycastLocationValid(Vector2.Zero));
        Assert.False(box.IsRaycastLocationValid(new Vector2(25f, 35f)));
    }

    [Fact]
    public void Clearing_around_a_reference_opens_a_window_twice_its_size_from_its_centre()
    {
        // An empty polygon is enough here, because the call replaces the vertices of the first
        // one. A lightbox without polygons has nothing to replace and throws, as the last
        // assertion shows.
        var box = Box(new PolyInfo());
        var reference = new SceneObject(host.Runtime, "Reference", isUi: true).RectTransform!;
        (reference.AnchoredPosition, reference.SizeDelta) = (new Vector2(10f, 20f), new Vector2(8f, 6f));

        box.SetClearingReferenceRect(reference);

        // The reference's top left corner is 10 - 4 = 6 and 20 + 3 = 23. From there the window
        // runs twice the size, 16 right to 22 and 12 down to 11.
        Assert.Equal([new(6f, 23f), new(22f, 23f), new(22f, 11f), new(6f, 11f)], box.Polygons[0].vertices);
        Assert.False(box.IsRaycastLocationValid(new Vector2(20f, 12f)));
        Assert.Throws<InvalidOperationException>(() => Box().SetClearingReferenceRect(reference));
    }

    /// <summary>
    /// The 2436 by 1125 screen is recognised either way round, but falls back to the portrait list
    /// when its own list is empty. The last row takes the pixel list with the flag set.
    /// </summary>
    [Theory]
    [InlineData(false, 2436, 1125, true, "iphonex")]
    [InlineData(false, 2436, 1125, false, "portrait")]
    [InlineData(false, 1125, 2436, true, "iphonex")]
    [InlineData(false, 1080, 1920, true, "portrait")]
    [InlineData(true, 1080, 2160, true, "pixel")]
    public void The_relocator_picks_the_cut_outs_authored_for_the_screen(bool googlePixel, int width, int height, bool tallAuthored, string expected)
    {
        var relocator = new SceneObject(host.Runtime, "Relocator", isUi: true).AddComponent<LightboxRelocator>();
        relocator.portraitPolygons = [Square(0f, 0f, 1f)];
        relocator.iPhoneXPolygons = tallAuthored ? [Square(0f, 0f, 2f)] : [];
        relocator.googlePixel2XLPolygons = [Square(0f, 0f, 3f)];
        var lists = new Dictionary<string, List<PolyInfo>>
        {
            ["portrait"] = relocator.portraitPolygons, ["iphonex"] = relocator.iPhoneXPolygons, ["pixel"] = relocator.googlePixel2XLPolygons,
        };

        // The lists are compared by reference, so the relocator must hand back the authored list
        // itself and not a copy.
        Assert.Same(lists[expected], relocator.Choose(googlePixel, width, height));
    }
}
