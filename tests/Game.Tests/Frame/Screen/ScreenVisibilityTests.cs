/*
 * Checks how rectangles are tested against the screen or a viewport, and how the operating system
 * text yields an API level. The visibility methods turn a rectangle's world corners into pixels
 * through the camera and count those inside the bounds. The count also tells apart two cases
 * without corners: 0 for a rectangle that overlaps the bounds and -1 for one that misses them.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Screen;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Screen;

// A 1000 × 1000 screen and a camera of size 5 at the origin: 100 pixels per world unit, the world point (0, 0)
// at the screen's centre.
public sealed class ScreenVisibilityTests : ScreenHost
{
    private readonly Camera camera;

    public ScreenVisibilityTests()
    {
        SetScreen(1000, 1000);
        camera = new SceneObject(Runtime, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
    }

    /// <summary>
    /// Position is the centre of the rectangle, so x = 4.5 with width 2 spans 3.5 to 5.5.
    /// </summary>
    private RectTransform Rect(float x, float y, float width, float height)
    {
        var rect = new SceneObject(Runtime, "Rect", isUi: true).RectTransform!;
        rect.SizeDelta = new Vector2(width, height);
        rect.Position = new Vector3(x, y, 0f);
        return rect;
    }

    /// <summary>
    /// The screen reaches from -5 to 5 on both axes. At (4.5, 4.5) only the corner (3.5, 3.5) is
    /// inside, giving 1; the 20 × 20 rectangle covers the screen with its corners outside, giving
    /// 0; at x = 20 nothing overlaps, giving -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 4)]
    [InlineData(4.5f, 4.5f, 2f, 2f, 1)]
    [InlineData(4.5f, 0f, 2f, 2f, 2)]
    [InlineData(0f, 0f, 20f, 20f, 0)]
    [InlineData(20f, 0f, 2f, 2f, -1)]
    [InlineData(-5f, 0f, 2f, 2f, 2)]
    public void Corners_are_counted_on_the_whole_screen(float x, float y, float width, float height, int corners)
    {
        var rect = Rect(x, y, width, height);

        Assert.Equal(corners, rect.CountCornersVisibleFrom(camera));
        // Zero still counts as visible, because the rectangle may cover the whole screen; only -1
        // means unseen.
        Assert.Equal(corners >= 0, rect.IsVisibleFrom(camera));
        Assert.Equal(corners == 4, rect.IsFullyVisibleFrom(camera));
    }

    [Fact]
    public void A_viewport_is_shrunk_by_a_pixel_on_every_side()
    {
        var viewport = Rect(0f, 0f, 4f, 4f);

        // The viewport spans -2 to 2, which is pixel 300 to 700. Taking one pixel off each side
        // leaves 301 to 699, a size of 398.
        Assert.Equal(new Engine.Maths.Rect(301f, 301f, 398f, 398f), RendererExtensions.GetViewportScreenBounds(camera, viewport));
    }

    /// <summary>
    /// Counted against pixels 301 to 699: the rectangle at (2, 2) spans 600 to 800, so one corner
    /// is inside. At y = 3.5 the lower edge is at pixel 800, above the viewport, which gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 4)]
    [InlineData(2f, 2f, 2f, 2f, 1)]
    [InlineData(0f, 0f, 6f, 6f, 0)]
    [InlineData(0f, 3.5f, 1f, 1f, -1)]
    public void Corners_are_counted_inside_a_viewport(float x, float y, float width, float height, int corners)
    {
        var viewport = Rect(0f, 0f, 4f, 4f);

        Assert.Equal(corners, Rect(x, y, width, height).CountCornersVisibleFrom(camera, viewport));
    }

    /// <summary>
    /// Each box is given by its minimum and maximum corner. Sharing the single point (1, 1) is an
    /// overlap, a gap of 0.01 is not, and a box inside another overlaps it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f, 2f, 2f, true)]
    [InlineData(0f, 0f, 1f, 1f, 1.01f, 0f, 2f, 2f, false)]
    [InlineData(0f, 0f, 1f, 1f, 0f, -2f, 1f, -0.5f, false)]
    [InlineData(-5f, -5f, 5f, 5f, -1f, -1f, 1f, 1f, true)]
    public void Boxes_overlap_when_their_edges_touch(
        float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool overlap) =>
        Assert.Equal(overlap, RendererExtensions.RectOverlap(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), new Vector2(dx, dy)));
}

public sealed class SystemInfoUtilTests
{
    /// <summary>
    /// The digits after "API-" are returned as text; the release number before them and the build
    /// number after them are ignored.
    /// </summary>
    [Theory]
    [InlineData("Android OS 13 / API-33 (TP1A.220624.014/880)", "33")]
    [InlineData("Android OS 7.1.2 / API-25 (N2G47H/4564312)", "25")]
    public void The_api_level_is_read_from_the_operating_system_text(string os, string version)
    {
        using var host = new HeadlessHost(configure: o => o with { OperatingSystem = os });

        Assert.Equal(version, SystemInfoUtil.OSVersion());
    }

    [Fact]
    public void A_text_without_an_api_level_is_reported_and_reads_as_zero()
    {
        using var host = new HeadlessHost(configure: o => o with { OperatingSystem = "Linux 6.8 x64" });
        // The report is read back from a file below, so the crash reporter must be in place before
        // OSVersion runs.
        GameTestHost.CreateRootWithCrashReporter(host);

        // A failed match does not throw: the caller gets "0.0" and the unread text goes into a
        // non-fatal report.
        Assert.Equal("0.0", SystemInfoUtil.OSVersion());

        var report = File.ReadAllText(Path.Combine(host.Runtime.Options.PersistentDataPath, Platform.CrashReports.DesktopCrashReporter.LogFile));
        Assert.StartsWith(
            "non-fatal: OS Detection failure : Error in SystemInfoUtil, operatingSystem reads as: Linux 6.8 x64\n",
            report,
            StringComparison.Ordinal);
    }
}
