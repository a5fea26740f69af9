/*
 * Checks where canvases and the elements on them land on the screen, for scaled, camera and world
 * canvases. Tests set up a canvas through UiScene, let the layout settle, then compare sizes in
 * canvas units and rectangles in pixels. ScreenRect does the trip from a rectangle's world corners
 * to pixels, and RectIs compares the outcome with a tolerance. Settling must come after the set-up
 * and before reading, since sizes depend on the layout having run.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>Screen canvases cover the 540 × 960 headless screen; corners are read back in screen pixels (y down).</summary>
public class CanvasPlacementTests
{
    /// <summary>
    /// Maps the four world corners to screen points and returns the box around them. Taking minimum
    /// and maximum makes the result independent of corner order and of the change from y up to y
    /// down.
    /// </summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Starting from the opposite extremes makes the first corner replace both bounds.
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var c in corners)
        {
            // A corner that cannot be mapped fails the test here, instead of adding a meaningless
            // point to the box.
            Assert.True(RectTransformUtility.WorldToScreenPoint(rect, c, out var s));
            min = Vector2.Min(min, s);
            max = new Vector2(MathF.Max(max.X, s.X), MathF.Max(max.Y, s.Y));
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static void RectIs(Rect expected, Rect actual)
    {
        Approx.Equal(expected.Min, actual.Min);
        Approx.Equal(expected.Max, actual.Max);
    }

    /// <summary>
    /// The scale is screen over reference, per axis. For 540 × 540 the width gives 1 and the height
    /// 960 / 540, so the match value picks one. For 1080 × 960 the ratios are 0.5 and 1; halfway in
    /// logarithms is the square root of 0.5, about 0.7071, where a plain average would give 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f, 0.5f)]
    [InlineData(1080f, 1920f, 1f, 0.5f)]
    [InlineData(540f, 540f, 0f, 1f)]
    [InlineData(540f, 540f, 1f, 960f / 540f)]
    [InlineData(1080f, 960f, 0.5f, 0.70710677f)]
    public void Scale_with_screen_size_matches_width_height_or_a_logarithmic_blend(float refWidth, float refHeight, float match, float expected)
    {
        using var ui = new UiScene();
        var scaler = ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(refWidth, refHeight);
        scaler.MatchWidthOrHeight = match;
        ui.Settle();

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas measures the screen divided by the scale, so at 0.5 it is 1080 × 1920 units.
        // Its rectangle in pixels stays the full screen in each case.
        Approx.Equal(new Vector2(540f / expected, 960f / expected), ui.Canvas.RectTransform.Size);
        RectIs(new Rect(0, 0, 540, 960), ScreenRect(ui.Canvas.RectTransform));
    }

    [Fact]
    public void Stretched_anchors_with_offsets_follow_the_scaled_canvas()
    {
        using var ui = new UiScene();
        var scaler = ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleFactor = 2f;
        var panel = new SceneObject("panel", isUi: true);
        panel.SetParent(ui.Canvas.SceneObject, worldPositionStays: false);
        var rect = panel.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-10f, -20f);
        ui.Settle();

        // The canvas is 270 × 480 units; the panel spans its lower half less the offsets, two pixels a unit.
        Approx.Equal(new Vector2(250f, 200f), rect.Size);
        // The lower half covers pixels 480 to 960. Offsets of 20 units are 40 pixels, leaving 520
        // to 920; 10 units at the sides are 20 pixels, leaving 20 to 520.
        RectIs(Rect.MinMax(20f, 520f, 520f, 920f), ScreenRect(rect));
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_of_its_camera_wherever_the_camera_is()
    {
        using var ui = new UiScene();
        var cameraObject = new SceneObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4.8f;
        // Far from the origin, so a canvas that ignored its camera would miss the expected pixels.
        cameraObject.Transform.Position = new Vector3(30f, -7f, -10f);
        var canvas = ui.NewCanvas("World HUD");
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var corner = ui.Image("corner", 40, 60, 100, 50, canvas.SceneObject);
        ui.Settle();

        Approx.Equal(new Vector2(540f, 960f), canvas.RectTransform.Size);
        RectIs(new Rect(40, 60, 100, 50), ScreenRect(corner.RectTransform));
        // The canvas takes the camera's x and y and stands 100 units in front of it: -10 + 100 =
        // 90.
        Approx.Equal(new Vector3(30f, -7f, 90f), canvas.RectTransform.Position);
    }

    [Fact]
    public void A_camera_canvas_fills_only_the_rectangle_its_camera_draws_in()
    {
        using var ui = new UiScene();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The camera draws in the lower half of the screen, from pixel row 480 down.
        camera.PixelRect = new Rect(0f, 480f, 540f, 480f);
        var canvas = ui.NewCanvas("World HUD");
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var corner = ui.Image("corner", 40, 60, 100, 50, canvas.SceneObject);
        ui.Settle();

        Approx.Equal(new Vector2(540f, 480f), canvas.RectTransform.Size);
        // The element is 60 below the top of the canvas, which itself begins at row 480, so it
        // lands at 540.
        RectIs(new Rect(40, 540, 100, 50), ScreenRect(corner.RectTransform));
    }

    [Fact]
    public void A_world_canvas_is_seen_through_the_main_camera_and_skipped_without_one()
    {
        using var ui = new UiScene();
        var canvas = ui.NewCanvas("Sign");
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(2f, 1f);
        canvas.RectTransform.Position = new Vector3(1f, 0f, 0f);
        var sign = canvas.SceneObject.AddComponent<Image>();
        ui.Settle();
        // Without a main camera there is no view to place the sign by, so its rectangle must not
        // be drawn.
        Assert.DoesNotContain(ui.Draw(), c => c.Kind == Engine.Backends.DrawKind.FilledRect);

        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().OrthographicSize = 4.8f; // 100 pixels a unit
        var rect = Assert.Single(ui.Draw(), c => c.Kind == Engine.Backends.DrawKind.FilledRect);

        // At 100 pixels a unit the 2 × 1 sign is 200 × 100 pixels. One unit right of the screen's
        // middle puts its centre at (370, 480), so its corner is at (270, 430).
        Approx.Equal(new Vector2(270f, 430f), rect.Position);
        Approx.Equal(new Vector2(200f, 100f), rect.Size);
        // The point lies inside the drawn rectangle, so hit testing has to use the same camera as
        // drawing.
        Assert.Same(sign.SceneObject, EventSystem.For(ui.Runtime).Raycast(new Vector2(300f, 480f)));
    }

    [Fact]
    public void A_canvas_on_an_object_without_a_ui_rectangle_is_refused_once_with_a_plain_message()
    {
        using var host = new HeadlessHost();
        new SceneObject("not ui").AddComponent<Canvas>();
        // Several frames are run so that an error repeated per frame would break the single-error
        // check.
        host.Step(3);

        var error = Assert.Single(host.Errors);
        Assert.Contains("isUi: true", error, StringComparison.Ordinal);
    }
}
