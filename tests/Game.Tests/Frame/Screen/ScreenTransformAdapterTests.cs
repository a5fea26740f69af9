/*
 * Checks the components that adjust an object's position, scale or visibility on tall screens.
 * They share a pattern: test the screen family, then either apply their fields or destroy
 * themselves. They differ in timing: the pixel modifier is done after one frame step, while the
 * notch handler and the wide scaler need a second one, so the number of steps before an assert
 * matters. UI objects are placed by anchored position, world objects by local position.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Events;
using Game.Core.Frame.Screen;
using Game.TestSupport;

namespace Game.Tests.Frame.Screen;

public sealed class ScreenTransformAdapterTests : ScreenHost
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pixel_modifier_places_ui_and_world_objects(bool ui)
    {
        // 1440 × 2960 is in the pixel family, so the modifier stays. Both position fields are
        // filled, and the kind of object decides which one is used; the scale is applied to both
        // kinds.
        SetScreen(1440, 2960);
        var target = new SceneObject(Runtime, "Target", isUi: ui);
        var modifier = target.AddComponent<GPXLTransformModifier>();
        modifier.uiPosition = new Vector2(10f, 20f);
        modifier.localSpacePosition = new Vector3(1f, 2f, 3f);
        modifier.scale = new Vector3(2f, 2f, 1f);

        Host.Step();

        if (ui)
        {
            Assert.Equal(new Vector2(10f, 20f), target.RectTransform!.AnchoredPosition);
        }
        else
        {
            Assert.Equal(new Vector3(1f, 2f, 3f), target.Transform.LocalPosition);
        }

        Assert.Equal(new Vector3(2f, 2f, 1f), target.Transform.LocalScale);
    }

    [Fact]
    public void The_debug_scale_event_rescales_until_the_modifier_is_destroyed()
    {
        SetScreen(1440, 2960);
        var target = new SceneObject(Runtime, "Target");
        var modifier = target.AddComponent<GPXLTransformModifier>();
        modifier.modifi = true;
        Host.Step();
        // The scale is looked up on the configured root when the event arrives, not when the
        // modifier starts: the root is created after the first step, and its 0.8 still becomes
        // (0.8, 0.8, 1), with z left at 1.
        GameTestHost.CreateConfiguredRoot(Host).IphoneXscale = 0.8;

        EventBus.Current.Dispatch(new IphoneXScalerPopupEvent());
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), target.Transform.LocalScale);

        // The step lets the destruction finish before the next event. The scale is then reset to
        // one, so a handler still subscribed would show itself by setting 0.8 again.
        SceneObject.Destroy(modifier);
        Host.Step();
        target.Transform.LocalScale = Vector3.One;
        EventBus.Current.Dispatch(new IphoneXScalerPopupEvent());
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void The_notch_handler_acts_a_frame_after_start_and_swaps_the_assets()
    {
        SetScreen(1080, 2340);
        var target = new SceneObject(Runtime, "Target", isUi: true);
        var shown = new SceneObject(Runtime, "Shown");
        shown.SetActive(false);
        var hidden = new SceneObject(Runtime, "Hidden");
        var handler = target.AddComponent<iPhoneXAssetHandler>();
        handler.anchoredPosition = new Vector2(0f, -40f);
        handler.scale = new Vector3(0.9f, 0.9f, 1f);
        // The null entry must be skipped, not end the swap.
        handler.assetsToShow = [shown, null];
        handler.assetsToHide = [hidden];

        // After the first step nothing has been swapped yet; the second one applies position,
        // scale and visibility together.
        Host.Step();
        Assert.True(hidden.ActiveSelf);

        Host.Step();
        Assert.Equal(new Vector2(0f, -40f), target.RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), target.Transform.LocalScale);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void A_world_object_on_a_notch_screen_moves_but_keeps_its_scale()
    {
        // 2160 / 1080 = 2 is enough for the notch family. For a world object the handler uses
        // localSpacePos and ignores its scale field, whereas the pixel modifier scales world
        // objects too.
        SetScreen(1080, 2160);
        var target = new SceneObject(Runtime, "Target");
        var handler = target.AddComponent<iPhoneXAssetHandler>();
        handler.localSpacePos = new Vector3(0f, 1f, 0f);
        handler.scale = new Vector3(3f, 3f, 3f);

        Host.Step(2);

        Assert.Equal(new Vector3(0f, 1f, 0f), target.Transform.LocalPosition);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void Adapters_for_other_screens_remove_themselves_and_change_nothing()
    {
        // 1920 / 1080 ≈ 1.78 lies outside the families these components look for. The scale of 5
        // would be visible on the target if any of them acted.
        SetScreen(1080, 1920);
        var target = new SceneObject(Runtime, "Target", isUi: true);
        var pixel = target.AddComponent<GPXLTransformModifier>();
        pixel.scale = new Vector3(5f, 5f, 5f);
        var notch = target.AddComponent<iPhoneXAssetHandler>();
        notch.scale = new Vector3(5f, 5f, 5f);
        var wide = target.AddComponent<SamsungS10TransformScaler>();
        wide.scale = new Vector3(5f, 5f, 5f);
        var boosters = target.AddComponent<iPhoneXBoosterDistribution>();

        // Three steps leave room for the components that wait a frame before they act or remove
        // themselves.
        Host.Step(3);

        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        Assert.All(new Behaviour[] { pixel, notch, wide, boosters }, b => Assert.False(EngineObject.IsAlive(b)));
    }

    [Fact]
    public void The_wide_scaler_scales_a_frame_after_start()
    {
        SetScreen(1080, 2340);
        var target = new SceneObject(Runtime, "Target");
        target.AddComponent<SamsungS10TransformScaler>().scale = new Vector3(0.5f, 0.5f, 1f);

        // One step too early the scale is still one; this pins the delay as well as the result.
        Host.Step();
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        Host.Step();
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), target.Transform.LocalScale);
    }

    [Fact]
    public void The_booster_bar_moves_once_it_is_full()
    {
        SetScreen(1080, 2340);
        var bar = new SceneObject(Runtime, "Boosters", isUi: true);
        var distribution = bar.AddComponent<iPhoneXBoosterDistribution>();
        // The bar counts as full at two children. With one it sits at originalPosition, y = 10;
        // adding the second moves it to maxBoostersPosition, y = 30, on the next step, so the
        // count is looked at again after start.
        distribution.maxBoostersCount = 2;
        distribution.originalPosition = new Vector3(0f, 10f, 0f);
        distribution.maxBoostersPosition = new Vector3(0f, 30f, 0f);
        new SceneObject(Runtime, "Booster 1", isUi: true).SetParent(bar);

        Host.Step();
        Assert.Equal(new Vector2(0f, 10f), bar.RectTransform!.AnchoredPosition);

        new SceneObject(Runtime, "Booster 2", isUi: true).SetParent(bar);
        Host.Step();
        Assert.Equal(new Vector2(0f, 30f), bar.RectTransform.AnchoredPosition);
    }
}
