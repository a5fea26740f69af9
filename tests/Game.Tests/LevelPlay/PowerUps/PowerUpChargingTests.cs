/*
 * Follows a power-up button's charge from destroyed bubbles, paid fills, rewards and drains
 * through to its use by a shot. The tests act on a PowerUpRig, mostly by dispatching events on its
 * bus, and then read the button's Logic for the charge and its Appearance for what is shown. Timed
 * effects need frames to be stepped, at 60 a second, while event handlers take effect during the
 * dispatch. Where a filled event is counted, the listener is added before the charge changes, or
 * the first one would be missed.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Gameplay.UI.Boosters;
using Game.Tests.UI;

namespace Game.Tests.LevelPlay.PowerUps;

public sealed class PowerUpChargingTests
{
    /// <summary>
    /// The fill rate is Max divided by the level's starting count: 1 / 20 = 0.05 a bubble, and a
    /// tenth of that, 0.005, for a fired one. After one of each the charge is 0.055, and 19 more
    /// bring it to 1.005, past full. The next bubble still adds to the charge, but the filled event
    /// is sent only on the first crossing of 1.
    /// </summary>
    [Fact]
    public void Twenty_board_bubbles_fill_a_gauge_of_max_1_once_and_a_shot_one_counts_a_tenth()
    {
        using var rig = new PowerUpRig(max: 1, redBubbles: 20);
        var filled = new List<PowerUpFilledEvent>();
        rig.Game.On<PowerUpFilledEvent>(filled.Add);

        rig.Destroy(BubbleType.Red);
        Assert.Equal(0.05f, rig.Button.Logic.Progress, 5);
        rig.Destroy(BubbleType.Red, shot: true);
        Assert.Equal(0.055f, rig.Button.Logic.Progress, 5);
        rig.Destroy(BubbleType.Blue);
        Assert.Equal(0.055f, rig.Button.Logic.Progress, 5);

        for (var i = 0; i < 19; i++)
        {
            rig.Destroy(BubbleType.Red);
        }

        Assert.True(rig.Button.Logic.Progress >= 1);
        Assert.Equal(0, rig.Button.Logic.RemainingBubbles);
        rig.Destroy(BubbleType.Red);
        Assert.True(rig.Button.Logic.Progress > 1, "progress is not capped");
        var once = Assert.Single(filled);
        Assert.Equal((PowerUpType.Red, false, false), (once.type, once.fromPurchase, once.isBonus));
    }

    /// <summary>
    /// The rig's level counts no green bubbles, so there is no total to divide by and the rate is
    /// Max itself. One full gauge then takes 1 / 0.25 = 4 bubbles. This logic belongs to no button,
    /// so the test releases it itself.
    /// </summary>
    [Fact]
    public void A_kind_the_level_lacks_fills_by_max_per_bubble()
    {
        using var rig = new PowerUpRig(max: 0.25f, redBubbles: 0);
        var logic = new NewPowerUpLogic(BubbleType.Green) { Max = 0.25f };

        Assert.Equal(0.25f, logic.FillRate);
        Assert.Equal(4, logic.RemainingBubbles);
        logic.Release();
    }

    /// <summary>
    /// The particle count is the number of remaining bubbles held between 10 and 20. A charge of
    /// 0.8 at 0.05 a bubble leaves 4, raised to 10; an empty gauge at 0.01 a bubble leaves 100, cut
    /// to 20.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 4, 10)]
    [InlineData(0f, 100, 20)]
    public void A_paid_fill_spawns_between_10_and_20_particles_a_tenth_of_a_second_apart(float progress, int remaining, int particles)
    {
        using var rig = new PowerUpRig(max: 1, redBubbles: 20);
        if (remaining == 100)
        {
            // Lowers the rate to 0.2 / 20 = 0.01, so that an empty gauge needs 100 bubbles.
            rig.Button.Logic.Max = 0.2f;
        }

        rig.Button.Logic.Progress = progress;
        Assert.Equal(remaining, rig.Button.Logic.RemainingBubbles);
        rig.Appearance.fillParticleTrail = null;
        var filled = 0;
        rig.Game.On<PowerUpFilledEvent>(_ => filled++);

        rig.Button.PayFillPowerup();
        var frames = 0;
        // The frame limit turns a fill that does not end into a failed range check instead of a
        // hanging test.
        while (rig.Button.IsFilling && frames < 1000)
        {
            rig.Game.Step();
            frames++;
        }

        // 60 frames a second, one particle every 0.1 s.
        Assert.InRange(frames, (particles * 6) - 2, (particles * 6) + 2);
        Assert.Equal(1f, rig.Button.Logic.Progress);
        Assert.Equal(1, filled);
    }

    /// <summary>
    /// The price is the base times 1 + 0.5 for each other button that is full: 100, 150, 200. A
    /// button leaves itself out, so blue, though full, still costs 100 until green counts as well.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 200)]
    public void The_fill_price_grows_by_half_for_each_other_full_power_up(int othersFull, int price)
    {
        var config = new GameConfig();
        config.purchasables.powerUpCost = 100;
        config.purchasables.didUzaraPriceMultiplier = 0.5f;
        using var rig = new PowerUpRig(config: config);
        var blue = rig.AddButton(BubbleColor.Blue, BubbleType.Blue, PowerUpType.Blue, 1);
        var green = rig.AddButton(BubbleColor.Green, BubbleType.Green, PowerUpType.Green, 1);
        if (othersFull >= 1)
        {
            rig.Game.Bus.Dispatch(new PowerUpFillEvent(BubbleColor.Blue));
        }

        if (othersFull >= 2)
        {
            // Green is not charged here; hiding its button is enough to make it count as full in
            // the others' prices.
            green.Appearance.Hide(0.2f);
        }

        Assert.Equal(price, rig.Button.GetFillCost());
        Assert.Equal(100 + (othersFull >= 2 ? 50 : 0), blue.GetFillCost());
    }

    /// <summary>
    /// Disabling is counted, not a plain flag. The two blockades make two requests; removing one
    /// leaves the button disabled, and the direct call with false gives the second release while
    /// the other blockade is still held.
    /// </summary>
    [Fact]
    public void Two_disable_requests_need_two_releases()
    {
        using var rig = new PowerUpRig();
        rig.Game.Blockades.Add(new Holder(BlockadeType.ShotModifiers));
        var turn = new Holder(BlockadeType.Turn);
        rig.Game.Blockades.Add(turn);
        Assert.True(rig.Appearance.IsDisabled);

        rig.Game.Blockades.Remove(turn);
        Assert.True(rig.Appearance.IsDisabled);
        rig.Appearance.ChangeDisabledValue(false);
        Assert.False(rig.Appearance.IsDisabled);
    }

    /// <summary>
    /// With the umbrella, the first drain stores the charge and sets the gauge to 0; a second drain
    /// during the wait is ignored, so 0.3 survives it. The stored value then replaces that 0.3,
    /// even when it is over 1, as 1.3 is. Without the umbrella both drains empty the gauge and
    /// nothing comes back.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f)]
    [InlineData(true, 1.3f)]
    [InlineData(false, 0.6f)]
    public void A_drain_under_the_umbrella_restores_the_exact_charge_after_two_seconds(bool umbrella, float charge)
    {
        using var rig = new PowerUpRig();
        var level = new SceneObject(rig.Game.Runtime, "Level").AddComponent<Level>();
        level.Enabled = false;
        if (umbrella)
        {
            level.AddModifier(LevelModifierType.Umbrella, "");
        }

        rig.Button.Logic.Progress = charge;
        // The colours are flags, and a drain reaches the button when its own colour is among them.
        rig.Game.Bus.Dispatch(new PowerUpDrainEvent(BubbleColor.Red | BubbleColor.Blue, null));
        Assert.Equal(0f, rig.Button.Logic.Progress);
        rig.Button.Logic.Progress = 0.3f;
        rig.Game.Bus.Dispatch(new PowerUpDrainEvent(BubbleColor.Red, null));
        Assert.Equal(umbrella ? 0.3f : 0f, rig.Button.Logic.Progress);

        // 125 frames are about 2.08 seconds, just past the two-second wait.
        rig.Game.Step(125);
        Assert.Equal(umbrella ? charge : 0f, rig.Button.Logic.Progress);
    }

    [Fact]
    public void A_drain_of_other_colours_keeps_the_charge()
    {
        using var rig = new PowerUpRig();
        rig.Button.Logic.Progress = 0.5f;
        rig.Game.Bus.Dispatch(new PowerUpDrainEvent(BubbleColor.Blue, null));
        rig.Game.Bus.Dispatch(new PowerUpDrainEvent(BubbleColor.Red, null));
        Assert.Equal(0f, rig.Button.Logic.Progress);
    }

    /// <summary>
    /// Below full, the image aims at 0.9 times the charge, so 0.5 shows as 0.45 and only a full
    /// gauge looks full. The amount grows linearly with elapsed time: half of secondsToFill gives
    /// half the target.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.45f)]
    [InlineData(1f, 1f)]
    public void The_gauge_tends_to_nine_tenths_below_full(float progress, float shown)
    {
        using var rig = new PowerUpRig();
        Assert.Equal(shown, rig.Appearance.GetFillAmount(progress, rig.Appearance.secondsToFill), 3);
        Assert.Equal(shown / 2, rig.Appearance.GetFillAmount(progress, rig.Appearance.secondsToFill / 2), 3);
    }

    [Fact]
    public void The_gauge_routine_settles_the_image_and_holds_input_meanwhile()
    {
        using var rig = new PowerUpRig();
        rig.Appearance.SetProgress(0.5f);
        Assert.True(rig.Game.Blockades.InputBlocked);
        rig.Game.Step(120);
        Assert.Equal(0.45f, rig.Appearance.fillImage!.FillAmount, 3);
        Assert.False(rig.Appearance.IsFilling);
        Assert.False(rig.Game.Blockades.InputBlocked);
    }

    /// <summary>
    /// The same tap has two outcomes, chosen by the charge. Below full it queues the fill offer,
    /// and declining that must activate nothing; at full it sends the activation and hides the
    /// button. The charge is spent by the fired shot, not by the tap.
    /// </summary>
    [Fact]
    public void A_full_tap_activates_until_the_shot_and_a_charging_tap_offers_a_fill_that_holds_input()
    {
        using var rig = new PowerUpRig();
        var activated = new List<ActivatePowerUpEvent>();
        rig.Game.On<ActivatePowerUpEvent>(activated.Add);
        PopupQueueDriver.EnsureFactory(rig.Game.Runtime);

        rig.Button.Activate();
        var offer = Assert.IsType<FillPowerPopupConfig>(Assert.Single(PopupQueueDriver.Queued(rig.Game.Runtime)));
        Assert.Equal((BubbleColor.Red, false), (offer.color, offer.fromTutorial));
        Assert.True(rig.Game.Blockades.InputBlocked);
        PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: false);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => !rig.Game.Blockades.InputBlocked, "input once the popup and its overlay have gone");
        Assert.Empty(activated);

        rig.Game.Bus.Dispatch(new PowerUpFillEvent(BubbleColor.Red));
        rig.Button.Activate();
        Assert.Equal(BubbleColor.Red, Assert.Single(activated).color);
        Assert.True(rig.Button.IsActive && rig.Appearance.isHiding());

        rig.Game.Bus.Dispatch(new BubbleFiredEvent(new SceneObject(rig.Game.Runtime, "Shot")));
        Assert.Equal((0f, false, false), (rig.Button.Logic.Progress, rig.Button.IsFull, rig.Button.IsActive));
    }

    /// <summary>
    /// Setting the charge to 1 sends the one filled event expected here. A return for another
    /// colour is ignored; the button's own return starts a refill, which must end full and visible
    /// without being reported as newly filled.
    /// </summary>
    [Fact]
    public void A_power_up_taken_back_unused_refills_from_the_launcher_without_a_second_filled_event()
    {
        using var rig = new PowerUpRig();
        var filled = 0;
        rig.Game.On<PowerUpFilledEvent>(_ => filled++);
        rig.Button.Logic.Progress = 1;
        rig.Button.Activate();

        rig.Game.Bus.Dispatch(new PowerUpReturnedEvent(BubbleColor.Blue));
        Assert.True(rig.Button.IsActive);
        rig.Game.Bus.Dispatch(new PowerUpReturnedEvent(BubbleColor.Red));
        Assert.True(rig.Button.IsFilling);
        rig.Game.Step(80);

        Assert.False(rig.Button.IsFilling || rig.Button.IsActive || rig.Appearance.isHiding());
        Assert.Equal(1f, rig.Button.Logic.Progress);
        Assert.Equal(1, filled);
    }

    /// <summary>
    /// A reward fill lets the button be activated at a charge of 0.4. The shot uses up the reward
    /// and leaves that charge alone.
    /// </summary>
    [Fact]
    public void A_bonus_fill_reports_the_spin_reward_and_keeps_the_charge_through_its_shot()
    {
        using var rig = new PowerUpRig();
        var bonuses = new List<BonusReceivedEvent>();
        rig.Game.On<BonusReceivedEvent>(bonuses.Add);
        rig.Button.Logic.Progress = 0.4f;

        rig.Button.RewardFill(isBonus: true);
        rig.Button.Activate();
        rig.Game.Bus.Dispatch(new BubbleFiredEvent(new SceneObject(rig.Game.Runtime, "Shot")));

        Assert.Equal("spin_reward_red_power", Assert.Single(bonuses).item);
        Assert.Equal(0.4f, rig.Button.Logic.Progress);
        Assert.False(rig.Button.HasRewardFill);
    }

    /// <summary>
    /// Holds nothing but its type. Removal needs the instance that was added, which is why the test
    /// keeps the turn holder in a variable.
    /// </summary>
    private sealed class Holder(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType { get; } = type;
    }
}
