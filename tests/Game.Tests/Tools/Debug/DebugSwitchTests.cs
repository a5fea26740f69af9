/*
 * Exercises four small debug components on bare scene objects. Visibility switches are judged by
 * whether their object is still active after a Step, the speed changer by the runtime clock, and
 * the sprite swappers by their index and the sprite shown. The swappers are stepped once before
 * use so that they have started.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Config;
using Game.TestSupport;
using Game.Tools.Debug.Speed;
using Game.Tools.Debug.Sprites;
using Game.Tools.Debug.Visibility;

namespace Game.Tests.Tools.Debug;

/// <summary>The small debug switches: visibility by the debug options, game speed, sprite swapping.</summary>
public sealed class DebugSwitchTests
{
    /// <summary>
    /// The two options are never on together, so a switch listening to the other's option would be
    /// caught.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Each_switch_keeps_its_object_only_under_its_own_option(bool debugButtons, bool vipDebug)
    {
        var config = new GameConfig();
        (config.debugOption.debugBtnOn, config.debugOption.vipDebugOn) = (debugButtons, vipDebug);
        using var game = GameTestHost.Create().WithFixedConfig(config);
        var debug = new SceneObject("Debug");
        debug.AddComponent<HideIfNotDebug>();
        var vip = new SceneObject("Vip");
        vip.AddComponent<HideIfVipNotDebug>();

        game.Step();

        Assert.Equal((debugButtons, vipDebug), (debug.ActiveSelf, vip.ActiveSelf));
    }

    /// <summary>
    /// Only exactly 1 doubles. Slow motion at 0.5 and a full stop at 0 both return to 1, as does 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 1f)]
    public void Toggling_from_normal_speed_doubles_it_and_from_any_other_brings_it_back(float from, float to)
    {
        using var game = GameTestHost.Create();
        var changer = new SceneObject("Speed").AddComponent<TimeScaleChanger>();
        changer.ChangeTimeScale(from);

        changer.ToggleTimeScale();

        Assert.Equal(to, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Swapping_over_three_sprites_shows_the_second_the_third_then_the_first()
    {
        using var game = GameTestHost.Create();
        var (swapper, sprites) = Swapper("Swapper");
        game.Step();

        var shown = new List<Sprite?>();
        // The swapper starts at index 0, so the first swap shows index 1 and the third wraps round
        // to 0.
        for (var i = 0; i < 3; i++)
        {
            swapper.Swap();
            shown.Add(swapper.spriteRenderer!.Sprite);
        }

        Assert.Equal([sprites[1], sprites[2], sprites[0]], shown);
    }

    [Fact]
    public void Swapping_the_children_leaves_inactive_swappers_alone()
    {
        using var game = GameTestHost.Create();
        var parent = new SceneObject("Parent");
        var all = parent.AddComponent<SwapChildSprites>();
        var (active, _) = Swapper("Active", parent);
        var (inactive, _) = Swapper("Inactive", parent);
        game.Step();
        // Deactivated after the Step, so it has started like its sibling and only its inactive
        // state holds it back.
        inactive.SceneObject.SetActive(false);

        all.Swap();
        // Two swaps move the active one to index 2, while the inactive one remains at 0.
        all.Swap();

        Assert.Equal((2, 0), (active.index, inactive.index));
    }

    private static (SwapActiveSprite Swapper, Sprite[] Sprites) Swapper(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null)
        {
            o.SetParent(parent, false);
        }

        o.AddComponent<SpriteRenderer>();
        // The three circles differ in size and are separate instances, so the test can tell which
        // one is shown.
        Sprite[] sprites = [.. Enumerable.Range(1, 3).Select(i => Sprite.CreateShape(SpriteShape.Circle, new Vector2(i, i)))];
        var swapper = o.AddComponent<SwapActiveSprite>();
        swapper.sprites = [.. sprites];
        return (swapper, sprites);
    }
}
