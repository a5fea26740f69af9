/*
 * Checks the conversions between pixels and density-independent units against a density set on the
 * headless backend, and two helpers on scene object trees, one reaching down to the descendants
 * and one naming the path from the root.
 */
using Engine.Core;
using Game.TestSupport;
using Game.Core.UI.Utils;

namespace Game.Tests.UI;

public sealed class UtilsTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 240 dots the scale is 240 / 160 = 1.5, so 10 units make 15 pixels. A density of 0 counts
    /// as scale 1. At 0.625 the product 6.25 becomes 6.
    /// </summary>
    [Theory]
    [InlineData(480f, 3f, 30, 9, ScreenUtil.ResolutionType.xhdpi)]
    [InlineData(240f, 1.5f, 15, 19, ScreenUtil.ResolutionType.hdpi)]
    [InlineData(0f, 1f, 10, 29, ScreenUtil.ResolutionType.mdpi)]
    [InlineData(100f, 0.625f, 6, 47, ScreenUtil.ResolutionType.ldpi)]
    public void Screen_units_follow_the_screens_dots_per_inch_over_160(float dpi, float scale, int tenDp, int thirtyPx, ScreenUtil.ResolutionType type)
    {
        host.Engine.Backend.Dpi = dpi;

        Assert.Equal(scale, ScreenUtil.GetScale(), 3);
        Assert.Equal(tenDp, ScreenUtil.DpToPixel(10));
        Assert.Equal(thirtyPx, ScreenUtil.PixelToDp(30));
        Assert.Equal(type, ScreenUtil.GetResolutionType());
    }

    [Fact]
    public void Set_layer_reaches_every_descendant_and_the_path_name_runs_from_the_root()
    {
        var root = new SceneObject(host.Runtime, "Root");
        var child = new SceneObject(host.Runtime, "Child");
        var grandchild = new SceneObject(host.Runtime, "Grandchild");
        // Three levels deep, so that a helper stopping at direct children or at the parent would
        // fail.
        child.SetParent(root);
        grandchild.SetParent(child);

        root.SetLayer(5);

        Assert.Equal([5, 5, 5], new[] { root.Layer, child.Layer, grandchild.Layer });
        Assert.Equal("Root/Child/Grandchild", grandchild.PathName());
        Assert.Equal("Root", root.PathName());
    }
}
