/*
 * Builds a coins counter by hand on a canvas and lets one frame run on the first player's coins.
 * It then rebuilds the player's tree between a start and a finish event, as a login does, and
 * writes only to the new coins, so the counter's target can reach 1234 only if it follows them.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Events;
using Game.Core.UI.Hud;
using Game.Core.UI.Layout;
using Game.Tests.State;

namespace Game.Tests.UI.Hud;

/// <summary>A social login re-initialises the player's tree: the counter must not stay on the coins it replaced.</summary>
public sealed class CoinsCounterLoginTests : UserRig
{
    [Fact]
    public void The_coins_counter_follows_the_coins_a_change_of_player_builds()
    {
        var canvas = new SceneObject(Game.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var text = UiLayout.Label(canvas, "Coins", "", 0f, 0f, 1f, 1f, 20, Engine.Maths.Color.White);
        var number = text.SceneObject.AddComponent<TextFieldAnimator>();
        number.textField = text;
        text.SceneObject.AddComponent<CoinsUIController>().textFieldAnimator = number;
        User.purchasables.coins.quantity = 300;
        Game.Step();
        // Held so the end can prove that Reinitialize built another coins object, without which
        // the target check would show nothing.
        var replaced = User.purchasables.coins;

        Profile.State = new Dictionary<string, object?> { ["maxLevel"] = 24L };
        Game.Bus.Dispatch(new StartUserStateChangeEvent(null));
        User.Reinitialize();
        Game.Bus.Dispatch(new FinishUserStateChangeEvent(null));
        User.purchasables.coins.quantity = 1234;

        Assert.NotSame(replaced, User.purchasables.coins);
        Assert.Equal(1234, number.TargetNumber);
    }
}
