/*
 * Covers small scene helpers: object paths, child search, bulk activation, curve length, scroll
 * snapping, and components that act on their object when created. The tests share one headless
 * engine at 0.1 s a frame and build their own objects, with Child and ScrollView setting up the
 * hierarchies. Dispose then fails any test during which the engine logged an error, which also
 * covers helpers that should pass over missing objects quietly.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Behaviours;
using TestSupport;

namespace Game.Tests.Frame.Behaviours;

public class SceneUtilTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1);

    /// <summary>
    /// The parent is set without keeping the world position, so a child's local values are not
    /// adjusted to offset the parent's placement.
    /// </summary>
    private static SceneObject Child(string name, SceneObject parent, bool isUi = false)
    {
        var child = new SceneObject(name, isUi);
        child.SetParent(parent, worldPositionStays: false);
        return child;
    }

    [Fact]
    public void A_full_name_runs_from_the_root_down()
    {
        var root = new SceneObject("Root");
        var leaf = Child("Leaf", Child("Middle", root));

        Assert.Equal("Root", SceneObjectUtil.FullName(root));
        Assert.Equal("Root/Middle/Leaf", SceneObjectUtil.FullName(leaf));
    }

    [Theory]
    [InlineData("R", "R")]
    [InlineData("B", "B")]
    [InlineData("1", "A1")]
    [InlineData("Z", null)]
    public void The_first_match_is_found_depth_first_in_pre_order(string part, string? expected)
    {
        // Pre-order here is R, A, A1, A2, B, B1. "B" fits both B and B1 and gives the parent; "1"
        // fits A1 and B1 and gives A1; "R" shows that the starting transform is tested too.
        var root = new SceneObject("R");
        var a = Child("A", root);
        Child("A1", a);
        Child("A2", a);
        Child("B1", Child("B", root));

        var found = root.Transform.FirstChildOrDefault(t => t.Name.Contains(part, StringComparison.Ordinal));

        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void SetActive_skips_absent_entries()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        // b is a destroyed object still held by a reference, a different case from the plain null
        // in the list. Neither may stop the call or log an error.
        SceneObject.DestroyImmediate(b);

        SceneObjectUtil.SetActive([a, null, b], false);

        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void A_curve_ends_at_its_last_key()
    {
        // The result is the last key's time, 2.5, not its value 1 nor the highest value 3. A curve
        // without keys gives 0.
        Assert.Equal(2.5f, AnimationCurve.Polyline((0f, 0f), (1f, 3f), (2.5f, 1f)).EndTime());
        Assert.Equal(0f, new AnimationCurve().EndTime());
    }

    /// <summary>
    /// Content and item both start away from zero, so a snap that ignored either offset would give
    /// a wrong position. One frame runs before the positions are used.
    /// </summary>
    private (ScrollRect View, RectTransform Content, Transform Item) ScrollView()
    {
        var view = new SceneObject("View", isUi: true);
        var scroll = view.AddComponent<ScrollRect>();
        var content = Child("Content", view, isUi: true).RectTransform!;
        scroll.Content = content;
        content.AnchoredPosition = new Vector2(5f, 0f);
        var item = Child("Item", content.SceneObject, isUi: true).RectTransform!;
        item.AnchoredPosition = new Vector2(30f, -40f);
        host.Step();
        return (scroll, content, item);
    }

    [Fact]
    public void Snapping_brings_the_child_to_the_view_and_counts_the_additional_offset_twice()
    {
        var (view, content, item) = ScrollView();
        var exact = view.GetSnapToPosition(item, Vector2.Zero);

        // An offset of 10 moves the result by 20. Callers must expect this doubling, and a change
        // to it shows up here.
        Assert.Equal(new Vector2(exact.X + 20f, exact.Y), view.GetSnapToPosition(item, new Vector2(10f, 0f)));

        view.SnapTo(item, Vector2.Zero);
        Assert.Equal(exact, content.AnchoredPosition);
        // After a snap without offset, the item's position in the view's local space is exactly
        // the view's origin.
        Assert.Equal(Vector2.Zero, (Vector2)view.Transform.InverseTransformPoint(item.Position));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Lerping_moves_a_clamped_fraction_of_the_way(float t, float fraction)
    {
        var (view, content, item) = ScrollView();
        // The start must be read before LerpTo moves the content. With t = 2 the fraction is held
        // at 1 and the content stops on the target; with t = -1 it stays at the start.
        var start = content.AnchoredPosition;
        var target = view.GetSnapToPosition(item, Vector2.Zero);

        view.LerpTo(item, Vector2.Zero, t);

        var expected = start + fraction * (target - start);
        Assert.True(Vector2.Distance(expected, content.AnchoredPosition) < 1e-3f, $"{expected} vs {content.AnchoredPosition}");
    }

    [Fact]
    public void Creation_behaviours_remove_keep_or_persist_their_objects()
    {
        // The build flag is left at the host's default, under which the debug-only object goes.
        // The Android-only object survives on this host and serves as the ordinary scene to
        // compare the keeper's with.
        var debugOnly = new SceneObject("Cheats");
        debugOnly.AddComponent<DestroyIfNotDebug>();
        var android = new SceneObject("Android");
        android.AddComponent<DestroyIfNotAndroid>();
        var keeper = new SceneObject("Keeper");
        var persist = keeper.AddComponent<DontDestroyOnLoad>();
        host.Step();

        Assert.True(debugOnly.IsDestroyed);
        Assert.False(android.IsDestroyed);
        Assert.NotEqual(android.Scene, keeper.Scene);

        // The delay is 0.3 s: after two frames (0.2 s) the object is still there, after four (0.4
        // s) it is gone.
        persist.DestroyOnCommand(0.3f);
        host.Step(2);
        Assert.False(keeper.IsDestroyed);
        host.Step(2);
        Assert.True(keeper.IsDestroyed);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Debug_only_objects_survive_only_in_a_development_build(bool development, bool destroyed)
    {
        // Set before the component is added, because the component reacts during AddComponent: the
        // object is already inactive before the first frame, and destroyed after it.
        host.Runtime.App.IsDebugBuild = development;
        var debugOnly = new SceneObject("Cheats");
        debugOnly.AddComponent<DestroyIfNotDebug>();

        // Not drawn even in the frame it was made in.
        Assert.Equal(!destroyed, debugOnly.ActiveSelf);
        host.Step();
        Assert.Equal(destroyed, debugOnly.IsDestroyed);
    }

    [Fact]
    public void A_camera_handler_shares_its_objects_camera()
    {
        var holder = new CameraSoVar();
        var obj = new SceneObject("Main Camera");
        // Inactive so that the holder is assigned before the handler wakes; activation is what
        // passes the camera on.
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        obj.AddComponent<CameraSoVarHandler>()._camera = holder;

        obj.SetActive(true);

        Assert.Same(camera, holder.mCamera);
    }

    public void Dispose()
    {
        Assert.Empty(host.Errors);
        host.Dispose();
    }
}
