/*
 * Checks the scroll and bounds extension methods against layouts small enough to work out by hand.
 * Element places a rectangle by its distance below the parent's top, List builds a vertical scroll
 * view over content of a given height, and Row adds a target to that content. The tests then
 * compare scroll positions, where 1 is the top and 0 the bottom, or bounds in view space, where y
 * falls downwards from 0.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Device;
using TestSupport;

namespace Game.Tests.Device;

/// <summary>A 200 × 300 view over a list of 100-high rows, anchored at the top (row 0 at the top).</summary>
public sealed class UIExtensionsTests : IDisposable
{
    private const float ViewHeight = 300f;
    private const float RowHeight = 100f;

    private readonly HeadlessHost host = new();
    private readonly SceneObject canvas;

    public UIExtensionsTests() => canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>().SceneObject;

    public void Dispose() => host.Dispose();

    private static SceneObject Element(string name, SceneObject parent, float top, float width, float height)
    {
        var o = new SceneObject(name, isUi: true);
        o.SetParent(parent, worldPositionStays: false);
        var rect = o.RectTransform!;
        // Anchors and pivot all sit at the top left corner, so a distance below the parent's top
        // becomes a negative y: a top of 600 is placed at -600.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -top);
        rect.SizeDelta = new Vector2(width, height);
        return o;
    }

    private ScrollRect List(float contentHeight)
    {
        var view = Element("view", canvas, 0f, 200f, ViewHeight);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = Element("content", view, 0f, 200f, contentHeight).RectTransform;
        scroll.Horizontal = false;
        // With unrestricted movement the scroll rect does not pull content back to its ends, so
        // results kept within 0 and 1 come from the extension method.
        scroll.MovementType = MovementType.Unrestricted;
        // A frame passes so that the sizes are laid out before a test measures them.
        host.Step();
        return scroll;
    }

    /// <summary>A row of the list's content; a negative index lies above the content's top.</summary>
    private static RectTransform Row(ScrollRect scroll, int index) =>
        Element("row" + index, scroll.Content!.SceneObject, index * RowHeight, 200f, RowHeight).RectTransform!;

    private static float CentreInView(ScrollRect scroll, RectTransform row) => row.TransformBoundsTo(scroll.ViewRect!).Center.Y;

    /// <summary>
    /// Content of 1000 in a view of 300 hides 700. At position 1 the view's middle is 150 below the
    /// content's top; row 5 has its centre at 550, which is 400 further down, giving 1 - 400/700 =
    /// 3/7. Row 9 has its centre at 950 and would need 800, more than is hidden, so the result
    /// stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1f)] // already centred
    [InlineData(1f, 5, 3f / 7f)]
    [InlineData(1f, 9, 0f)] // the last row cannot come up to the middle
    [InlineData(0.5f, 30, 0f)] // far below the content
    [InlineData(0.5f, -3, 1f)] // above the content's top
    public void Centring_moves_by_the_target_s_distance_from_the_middle_kept_to_the_ends(float start, int row, float expected)
    {
        var scroll = List(1000f);
        var target = Row(scroll, row);
        scroll.VerticalNormalizedPosition = start;

        Assert.Equal(expected, scroll.GetScrollToCenter(target), 4);
    }

    [Fact]
    public void Scrolling_to_the_centre_puts_the_target_in_the_middle_and_asking_again_stays()
    {
        var scroll = List(1000f);
        var target = Row(scroll, 6);
        scroll.VerticalNormalizedPosition = 0f;

        scroll.ScrollToCenter(target);

        // The view's origin is its top edge, so its middle lies at -150.
        Assert.Equal(-ViewHeight / 2f, CentreInView(scroll, target), 3);
        Assert.Equal(scroll.VerticalNormalizedPosition, scroll.GetScrollToCenter(target), 4);
    }

    [Theory]
    [InlineData(200f)]
    [InlineData(300f)]
    public void Content_no_taller_than_its_view_keeps_the_current_position(float contentHeight)
    {
        var scroll = List(contentHeight);
        var target = Row(scroll, 1);
        var current = scroll.VerticalNormalizedPosition;

        var centred = scroll.GetScrollToCenter(target);

        // Content of 300 hides nothing, and a division by that zero could give NaN. This needs its
        // own check because the equality below would accept two NaN values as equal.
        Assert.False(float.IsNaN(centred));
        Assert.Equal(current, centred);
        Assert.Equal(0f, scroll.NormalizeScrollDistance(1, 50f));
        // Axis 0 is the width: content and view are both 200 wide, so there is nothing hidden to
        // take a share of.
        Assert.Equal(0f, scroll.NormalizeScrollDistance(0, 50f));
    }

    [Fact]
    public void Bounds_are_measured_in_the_target_s_space_and_nothing_measures_empty()
    {
        var scroll = List(1000f);
        var view = scroll.ViewRect!;
        var box = Element("box", view.SceneObject, 30f, 40f, 20f);
        // Moves the 40 × 20 box to 10 from the left and 30 below the top. Its centre is then (10 +
        // 20, -30 - 10) = (30, -40), and its extents are half its size, (20, 10).
        box.RectTransform!.AnchoredPosition = new Vector2(10f, -30f);

        var bounds = box.RectTransform.TransformBoundsTo(view);

        Assert.Equal(new Vector3(30f, -40f, 0f), bounds.Center);
        Assert.Equal(new Vector3(20f, 10f, 0f), bounds.Extents);
        // The cast gives the null a type, so that the extension method can be called on it; the
        // answer is empty bounds, not an exception.
        Assert.Equal(default, ((RectTransform?)null).TransformBoundsTo(view));
    }

    [Fact]
    public void A_distance_is_a_share_of_the_hidden_length_on_a_named_axis_only()
    {
        var scroll = List(1000f);

        // 350 of the 700 hidden units is one half.
        Assert.Equal(0.5f, scroll.NormalizeScrollDistance(1, 350f), 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => scroll.NormalizeScrollDistance(3, 1f));
    }
}
