/*
 * Checks the components that move, turn, scale or reparent objects for a screen layout, and the
 * handler that switches on a list of portrait behaviours. The three simple relocators act on their
 * own within the first frame step, so their fields are filled between adding them and stepping.
 * The reparenting component acts only when Relocate is called with an orientation.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Platform;
using Game.Core.Frame.Screen;
using Game.TestSupport;

namespace Game.Tests.Frame.Screen;

public sealed class ScreenRelocatorTests : ScreenHost
{
    /// <summary>
    /// The relocator leaves the object at zero on the tall shapes, 2960 / 1440 ≈ 2.06 and 2340 /
    /// 1080 ≈ 2.17, and moves it on 16:9 and on the 3:4 tablet shape.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, true)]
    [InlineData(1536, 2048, true)]
    [InlineData(1440, 2960, false)]
    [InlineData(1080, 2340, false)]
    public void The_position_relocator_skips_the_tall_families(int w, int h, bool moved)
    {
        SetScreen(w, h);
        var target = new SceneObject(Runtime, "Target");
        var relocator = target.AddComponent<PositionRelocator>();
        relocator.portraitPosition = new Vector3(4f, 5f, 0f);
        relocator.landscapePosition = new Vector3(-4f, -5f, 0f);

        Host.Step();

        Assert.Equal(moved ? new Vector3(4f, 5f, 0f) : Vector3.Zero, target.Transform.LocalPosition);
    }

    [Fact]
    public void Rotation_and_scale_relocators_apply_the_portrait_layout_in_landscape_too()
    {
        // Both the size and the reported orientation are landscape, and the two layouts hold
        // different values, so the asserts show which one was used: 90 degrees and scale 2 come
        // from the portrait fields.
        SetScreen(2048, 1536, ScreenOrientation.LandscapeLeft);
        var target = new SceneObject(Runtime, "Target");
        var rotation = target.AddComponent<RotationRelocator>();
        rotation.portraitRotation = new Vector3(0f, 0f, 90f);
        rotation.landscapeRotation = new Vector3(0f, 0f, 45f);
        var scale = target.AddComponent<ScaleRelocator>();
        scale.portraitScale = new Vector3(2f, 2f, 1f);
        scale.landscapeScale = new Vector3(3f, 3f, 1f);

        Host.Step();

        Assert.Equal(Quaternion.Euler(0f, 0f, 90f), target.Transform.LocalRotation);
        // The relocator also keeps the rotation it applied in its own field, which must agree with
        // the transform.
        Assert.Equal(target.Transform.LocalRotation, rotation.localRotation);
        Assert.Equal(new Vector3(2f, 2f, 1f), target.Transform.LocalScale);
    }

    /// <summary>
    /// Only Portrait picks the portrait parent and position. The other values tried go to the
    /// landscape side, PortraitUpsideDown among them, unlike in the rotation listener, which folds
    /// it into Portrait.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, "Portrait", 10f)]
    [InlineData(ScreenOrientation.LandscapeLeft, "Landscape", 20f)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, "Landscape", 20f)]
    public void Relocating_moves_the_element_under_its_orientations_parent(ScreenOrientation orientation, string parent, float x)
    {
        var portrait = new SceneObject(Runtime, "Portrait", isUi: true);
        var landscape = new SceneObject(Runtime, "Landscape", isUi: true);
        var element = new SceneObject(Runtime, "Element", isUi: true);
        var relocatable = element.AddComponent<RelocalizableAfterRotation>();
        relocatable.portraitParent = portrait.RectTransform;
        relocatable.portraitPosition = new Vector2(10f, 0f);
        relocatable.landscapeParent = landscape.RectTransform;
        relocatable.landscapePosition = new Vector2(20f, 0f);

        relocatable.Relocate(orientation);

        Assert.Equal(parent, element.Parent?.Name);
        Assert.Equal(new Vector2(x, 0f), element.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void Without_a_parent_the_element_stays_where_it_hangs_and_only_moves()
    {
        var element = new SceneObject(Runtime, "Element", isUi: true);
        var relocatable = element.AddComponent<RelocalizableAfterRotation>();
        // landscapeParent stays null, which means "do not reparent"; the position is applied all
        // the same. LandscapeRight takes the landscape side, just as LandscapeLeft does.
        relocatable.landscapePosition = new Vector2(7f, 8f);

        relocatable.Relocate(ScreenOrientation.LandscapeRight);

        Assert.Null(element.Parent);
        Assert.Equal(new Vector2(7f, 8f), element.RectTransform!.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_asset_handler_enables_the_portrait_behaviours_when_the_root_exists(bool rootExists, bool enabled)
    {
        // The handler depends on the game root: without it the step leaves the behaviours disabled
        // and the auxiliary list as it was.
        if (rootExists)
        {
            GameTestHost.CreateRoot(Host);
        }

        var holder = new SceneObject(Runtime, "Layout");
        var first = holder.AddComponent<ScaleRelocator>();
        var extra = holder.AddComponent<RotationRelocator>();
        // The relocators serve here only as behaviours to switch; they start disabled so that a
        // change by the handler is visible.
        first.Enabled = false;
        extra.Enabled = false;
        var handler = holder.AddComponent<DeviceRotationAssetHandler>();
        // Each list carries a null entry, which the handler has to step over without failing.
        handler.portraitModeAssets = [first, null];
        handler.auxPortraitModeAssets = [extra, null];

        Host.Step();

        Assert.Equal(enabled, first.Enabled);
        Assert.Equal(enabled, extra.Enabled);
        // Handling the auxiliary list also empties it, so its count drops from 2 to 0; without a
        // root both entries, the null included, remain.
        Assert.Equal(rootExists ? 0 : 2, handler.auxPortraitModeAssets.Count);
    }
}
