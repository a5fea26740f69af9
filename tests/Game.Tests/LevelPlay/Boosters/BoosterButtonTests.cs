/*
 * Tests the booster buttons of a running level built by BoosterRig, which takes the owned boosters
 * as name and count. A test taps a toggle or sends an event on the bus, confirms any popup through
 * PopupQueueDriver, steps the game and reads the button, the stock and the popups. Switching a
 * booster on and paying for it are separate moments: the stock goes down when a shot is fired.
 * Blocking, locking and the turn's hold are separate states of a button, checked one by one.
 */
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Blockades;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Tests.UI;
using Game.Gameplay.UI.Boosters;
using Game.Core.UI.Popups;

namespace Game.Tests.LevelPlay.Boosters;

public sealed class BoosterButtonTests
{
    private const string AimLine = "aimline";
    private const string Rainbow = "rainbows";

    [Fact]
    public void An_aim_line_confirmed_in_the_level_applies_at_once_is_paid_at_the_next_fire_and_stays_locked()
    {
        using var rig = new BoosterRig(owned: (AimLine, 2));
        rig.Tap<AimLineBooster>(true);
        Assert.Equal(PopupType.ActivateBooster, Assert.Single(rig.Popups).Type);
        // The tap only opens the confirmation; the toggle must stay off until the player agrees.
        Assert.False(rig.Button<AimLineBooster>().IsOn);

        PopupQueueDriver.ConfirmFirst(rig.Game.Runtime);
        rig.Game.Step(8);
        var button = rig.Button<AimLineBooster>();
        Assert.Contains(rig.Game.LevelRoot.GetActiveModifiers(), m => m is ExtendedAimlineModifier);
        // The longer aim line is already active here, yet both boosters are still owned, because
        // payment waits for the shot.
        Assert.Equal(2, rig.Owned(AimLine));
        Assert.True(button.IsOn);
        Assert.False(button.toggle!.Interactable);

        rig.Fire();
        // The second shot must be free: the stock goes from 2 to 1, not to 0, and the modifier is
        // still there once.
        rig.Fire();
        Assert.Equal(1, rig.Owned(AimLine));
        Assert.True(button.IsOn);
        Assert.Single(rig.Game.LevelRoot.GetActiveModifiers(), m => m is ExtendedAimlineModifier);
    }

    [Fact]
    public void The_shot_boosters_are_usable_again_once_the_turn_after_an_aim_line_has_ended()
    {
        using var rig = new BoosterRig(owned: [(AimLine, 1), (Rainbow, 1), ("fireworks", 1)]);
        rig.Tap<AimLineBooster>(true);
        PopupQueueDriver.ConfirmFirst(rig.Game.Runtime);
        rig.Game.Step(30);
        // Plays a real turn to its end instead of just sending the fired event, because the shot
        // boosters are released by the turn's end.
        var turn = new Game.TestSupport.GameTestTurn(rig.Game);
        turn.Fire(Game.TestSupport.GameTestTurn.Direction(10f));
        turn.StepUntilRoundOver();
        // The level must still be running; otherwise the toggles below would not show the state
        // after an ordinary turn.
        Assert.Null(turn.Result);
        rig.Game.Step(30);

        Assert.True(rig.Button<AimLineBooster>().IsOn);
        foreach (var button in new BoosterToggle[] { rig.Button<RainbowBooster>(), rig.Button<FireworksBooster>() })
        {
            Assert.True(button.toggle!.Interactable, $"{button.GetType().Name} is still off after the turn");
        }
    }

    [Fact]
    public void An_extended_queue_granted_by_the_spinner_nets_nothing_and_shows_on_and_locked()
    {
        // The grant has to be in the list before the level loads. The stock is 1 before and 1
        // after the shot, so what the spinner gave and what the level used cancel out.
        using var rig = new BoosterRig(beforeLoad: s => s.PreLevelBonusBoosters.Add(DisableSuperSwapBooster.ExtendedQueueName), owned: (DisableSuperSwapBooster.ExtendedQueueName, 1));
        var button = rig.Button<ExtendedQueueBooster>();
        rig.Fire();

        Assert.Equal(1, rig.Owned(DisableSuperSwapBooster.ExtendedQueueName));
        Assert.True(button.preGameActivation);
        Assert.True(button.IsOn);
        Assert.False(button.toggle!.Interactable);
    }

    [Fact]
    public void Few_shots_left_disable_the_extended_queue_and_bought_moves_enable_it_again()
    {
        using var rig = new BoosterRig(owned: (DisableSuperSwapBooster.ExtendedQueueName, 1));
        var button = rig.Button<ExtendedQueueBooster>();
        var level = Game.Gameplay.LevelPlay.Level.levelState;
        // Marks the limit: with 4 set before the shot the button stays free, with 3 it is blocked.
        level.remainingBubbles = 4;
        rig.Fire();
        Assert.False(button.isBlocked);

        level.remainingBubbles = 3;
        rig.Fire();
        Assert.True(button.isBlocked);

        level.remainingBubbles = 8;
        // The event only announces the purchase, so the test raises the count itself, from 3 to 8.
        // The button checks again on this event, without waiting for a shot.
        rig.Game.Bus.Dispatch(new PurchasedExtraMovesEvent(5));
        Assert.False(button.isBlocked);
    }

    [Theory]
    [InlineData(typeof(AimLineBooster), AimLine, 150)]
    [InlineData(typeof(RainbowBooster), Rainbow, 200)]
    public void A_booster_bought_in_the_level_is_armed_a_tenth_of_a_second_after_its_purchase_animation_lands(Type kind, string name, int price)
    {
        using var rig = new BoosterRig();
        // Enough coins for either row: 850 are left after the aim line and 800 after the rainbow.
        rig.User.purchasables.coins.quantity = 1000;
        var button = rig.Buttons.Single(b => b.GetType() == kind);
        // None is owned, so switching the toggle on offers a purchase instead of an activation.
        button.toggle!.IsOn = true;
        Assert.Equal(PopupType.PurchaseBooster, Assert.Single(rig.Popups).Type);
        PopupQueueDriver.ConfirmFirst(rig.Game.Runtime);
        Assert.Equal(1, rig.Owned(name));
        Assert.Equal(1000 - price, rig.User.purchasables.coins.quantity);
        // The booster is already owned, but the number on the button lags behind on purpose: it
        // changes to 1 when the animation lands.
        Assert.Equal("0", button.textUpdater!.text!.Value);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => button.GetComponentInChildren<PurchasedBoosterController>() is null, "the purchase animation to land");
        Assert.Equal("1", button.textUpdater.text.Value);
        // The delay ends between the fourth and the eighth step after landing, so the button is
        // checked on both sides of it. Arming must not open another confirmation either.
        rig.Game.Step(4);
        Assert.False(button.IsOn);

        rig.Game.Step(4);
        Assert.True(button.IsOn);
        Assert.Empty(rig.Popups);
    }

    [Fact]
    public void A_used_booster_is_reported_on_the_next_settled_notice_even_for_a_shot_that_broke()
    {
        using var rig = new BoosterRig(owned: (Rainbow, 1));
        rig.Tap<RainbowBooster>(true);
        rig.Fire();
        Assert.Equal(0, rig.Owned(Rainbow));
        Assert.Empty(rig.Log);

        // A settled notice with no bubble is what a broken shot gives, and it still triggers the
        // report. The second notice must not report the same use again.
        rig.Game.Bus.Dispatch(new BubbleSettledEvent(null));
        rig.Game.Bus.Dispatch(new BubbleSettledEvent(null));
        Assert.Equal(["used rainbows BeachBallBurst 1"], rig.Log);
    }

    [Fact]
    public void A_rainbow_switched_on_and_off_costs_nothing_and_leaves_the_shot_alone()
    {
        using var rig = new BoosterRig(owned: (Rainbow, 1));
        rig.Tap<RainbowBooster>(true);
        var modifiers = rig.Button<RainbowBooster>().modifiers!;
        Assert.Equal(ShotModifierType.RainbowBooster, modifiers.Type);

        rig.Tap<RainbowBooster>(false);
        // The shot is fired after the rainbow was switched off, so it carries no modifier and
        // takes nothing from the stock.
        rig.Fire();
        Assert.Equal(ShotModifierType.None, modifiers.Type);
        Assert.Equal(1, rig.Owned(Rainbow));
    }

    [Fact]
    public void A_turn_holds_the_shot_boosters_off_until_it_ends_and_a_power_up_shot_leaves_them_free()
    {
        using var rig = new BoosterRig(owned: (Rainbow, 1));
        var button = rig.Button<RainbowBooster>();
        rig.Game.Bus.Dispatch(new BlockadeEvent.TurnActive());
        // The counter holds the number of open reasons to keep the button off. A turn's start
        // raises it to 1, its end brings it back to 0, and the button can be selected again at 0.
        Assert.Equal(1, button.eventCounter);
        Assert.False(button.inputBlocker!.SelectableEnabled);

        rig.Game.Bus.Dispatch(new BlockadeEvent.TurnInactive());
        Assert.Equal(0, button.eventCounter);
        Assert.True(button.inputBlocker.SelectableEnabled);

        // The power-up has to be announced before the shot, so that the button knows the next shot
        // is not one to be held for.
        rig.Game.Bus.Dispatch(new ActivatePowerUpEvent(Game.Core.Board.BubbleColor.Red, null));
        rig.Game.Bus.Dispatch(new BubbleFiredEvent(new Engine.Core.SceneObject(rig.Game.Runtime, "Shot")));
        Assert.Equal(0, button.eventCounter);
        Assert.True(button.inputBlocker.SelectableEnabled);
    }

    [Fact]
    public void After_a_forced_fireworks_equip_the_rainbow_ignores_forced_equips_and_waits_for_the_next_shot()
    {
        using var rig = new BoosterRig(owned: (Rainbow, 1));
        var rainbow = rig.Button<RainbowBooster>();
        rig.Game.Bus.Dispatch(new ForceEquipBoosterEvent(RainbowBooster.FireworksName, true));
        // The forced fireworks have blocked the rainbow, so this request for the rainbow itself
        // must neither switch it on nor lock it.
        rig.Game.Bus.Dispatch(new ForceEquipBoosterEvent(Rainbow, true));
        Assert.True(rainbow.isBlocked);
        Assert.False(rainbow.IsOn);
        Assert.False(rainbow.forceLock);

        rig.Game.Bus.Dispatch(new BubbleFiredEvent(new Engine.Core.SceneObject(rig.Game.Runtime, "Shot")));
        Assert.False(rainbow.isBlocked);
        // The shot has lifted the block, but a forced equip still does not switch the rainbow on.
        rig.Game.Bus.Dispatch(new ForceEquipBoosterEvent(Rainbow, true));
        Assert.False(rainbow.IsOn);
    }

    [Fact]
    public void A_league_rainbow_reward_keeps_the_fireworks_off_from_the_spinner_delivery_until_the_first_shot()
    {
        using var rig = new BoosterRig(owned: ("fireworks", 1));
        // BeachBallBurst is the type under which the rainbow is reported, so it differs from the
        // Fireworks type given to the keeper below. That mismatch is what makes the keeper block
        // its button.
        rig.User.league.LastBoosterReward = Game.Core.Frame.Config.BoosterType.BeachBallBurst;
        var fireworks = rig.Button<FireworksBooster>();
        var keeper = fireworks.SceneObject.AddComponent<DisableIfSpinnerGiveAnotherConsumable>();
        keeper.boosterType = Game.Core.Frame.Config.BoosterType.Fireworks;
        // Gives the new component a step to start. The stored reward alone does not block the
        // button; the spinner's completion event does.
        rig.Game.Step();
        Assert.False(fireworks.isBlocked);

        rig.Game.Bus.Dispatch(new Game.Gameplay.LevelPlay.Spinner.InGameSpinnerRewarderCompleteEvent());
        Assert.True(fireworks.isBlocked);

        rig.Game.Bus.Dispatch(new BubbleFiredEvent(new Engine.Core.SceneObject(rig.Game.Runtime, "Shot")));
        Assert.False(fireworks.isBlocked);
        // The shot that frees the button also clears the stored reward.
        Assert.Equal(Game.Core.Frame.Config.BoosterType.None, rig.User.league.LastBoosterReward);
    }
}
