/*
 * Drives the booster buttons of a running level with bus events and taps, then checks the toggle
 * state, the stock and the queued popups. Each test builds its own rig with the stock it needs, so
 * neither stock nor popups carry over.
 */
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Gameplay.Store;
using Game.Tests.LevelPlay.Boosters;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Boosters;

public sealed class BoosterToggleTests
{
    private const string Rainbow = "rainbows";

    [Fact]
    public void A_forced_equip_of_an_owned_booster_activates_it_once_locks_it_and_keeps_the_stock_until_the_wheel_spins_again()
    {
        using var rig = new BoosterRig(owned: (Rainbow, 2));
        var button = rig.Button<RainbowBooster>();
        var toggled = 0;
        rig.Game.On<BoosterToggledEvent>(() => toggled++);

        rig.Game.Bus.Dispatch(new ForceEquipBoosterEvent(Rainbow, true, isBonus: true));
        Assert.Equal((true, true, false, true, 1), (button.IsOn, button.forceLock, button.forceToggle, button.isBonus, toggled));

        // The tap asks for the button to go off, but the forced lock holds it on and no second
        // toggle event is raised.
        rig.Tap<RainbowBooster>(false);
        Assert.Equal((true, true, 1), (button.IsOn, button.forceLock, toggled));
        Assert.Equal(2, rig.Owned(Rainbow));

        // The new spin releases both the lock and the toggle, and the stock of 2 shows that the
        // forced equip spent nothing.
        rig.Game.Bus.Dispatch(new SpinAgainWheelEvent());
        Assert.Equal((false, false, false), (button.IsOn, button.forceLock, button.forceToggle));
        Assert.Equal(2, rig.Owned(Rainbow));
    }

    [Fact]
    public void A_tap_without_stock_while_the_purchase_popup_waits_switches_off_without_queuing_a_second()
    {
        using var rig = new BoosterRig();
        rig.Tap<RainbowBooster>(true);
        Assert.Equal(PopupType.PurchaseBooster, Assert.Single(rig.Popups).Type);

        // The rainbow's purchase popup is still waiting here, so the second button, also without
        // stock, must fall back to off and leave that popup alone in the queue.
        rig.Button<FireworksBooster>().toggle!.IsOn = true;
        rig.Game.Step();

        Assert.Single(rig.Popups);
        Assert.False(rig.Button<FireworksBooster>().IsOn);
    }

    [Fact]
    public void A_colour_power_up_disables_a_button_bound_to_it_until_the_next_shot()
    {
        using var rig = new BoosterRig(owned: (Rainbow, 1));
        var button = rig.Button<RainbowBooster>();
        // Binds the button to the power-up event, so it has to come before the dispatch.
        button.BlockOnPowerUpActivated();

        rig.Game.Bus.Dispatch(new Game.Gameplay.Board.PowerUps.ActivatePowerUpEvent(Game.Core.Board.BubbleColor.Red, null));
        Assert.Equal((true, false), (button.isBlocked, button.toggle!.Interactable));
        // One rainbow is owned, so the refusal comes from the block and not from an empty stock.
        rig.Tap<RainbowBooster>(true);
        Assert.False(button.IsOn);

        rig.Game.Bus.Dispatch(new BubbleFiredEvent(new Engine.Core.SceneObject(rig.Game.Runtime, "Shot")));
        Assert.Equal((false, true), (button.isBlocked, button.toggle.Interactable));
    }
}
