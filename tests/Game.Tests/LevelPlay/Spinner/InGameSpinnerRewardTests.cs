/*
 * Runs the prize wheel inside a real level start and checks what comes out of it: the spinners
 * opened, the place each prize object lands, the events, the sounds and the input hold. A test
 * builds a SpinnerRig with the winnings or player state it needs, adds its bus handlers, steps
 * frames, then reads what the rig recorded. Handlers go on before the first Step, since they count
 * only events dispatched after they are added. Waiting coins live in static state on the rewarder,
 * which the rig sets anew at construction.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Services;
using Game.Core.UI.Events;
using Game.Core.UI.Hud;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Gameplay.LevelPlay.Spinner;
using Game.Tests.UI.Tutorials;

namespace Game.Tests.LevelPlay.Spinner;

public sealed class InGameSpinnerRewardTests
{
    [Fact]
    public void A_level_without_prizes_shows_no_spinner()
    {
        using var rig = new SpinnerRig();
        var completed = 0;
        rig.Game.Bus.AddEventHandler<InGameSpinnerRewarderCompleteEvent>(() => completed++);

        // With no argument the rig runs its HandOutFrames, 240 frames, so the empty result covers
        // the whole time in which a wheel would have handed out prizes.
        rig.Step();

        Assert.Empty(rig.Spinners);
        Assert.Empty(rig.Prizes);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Coins_won_on_the_wheel_count_up_from_before_the_win_and_one_spinner_sends_them_to_the_hud_corner()
    {
        // The balance of 200 already contains the 50 coins won, so the counter has to start at 200
        // - 50 = 150 and climb to 200 rather than go on to 250.
        using var rig = new SpinnerRig(prepare: u => u.purchasables.coins.quantity = 200, wonCoins: 50);
        var completed = 0;
        rig.Game.Bus.AddEventHandler<InGameSpinnerRewarderCompleteEvent>(() => completed++);

        rig.Step();
        // The reference is kept because the indicator is expected to be destroyed by the later
        // steps, and the last assertions still need it.
        var indicator = rig.Rewarder.LastIndicator!;
        var counter = indicator.GetComponent<IndicatorUIController>()!.textFieldAnimator!;

        Assert.Equal((150, 200), (counter.PreviousNumber, counter.TargetNumber));
        Assert.Single(rig.Spinners);
        Assert.Equal(["HudCorner"], rig.Prizes);
        Assert.Equal(1, completed);
        // The pending amount must be back at zero once handed over, or the same coins could be
        // shown again by the next reader of this static field.
        Assert.Equal(0, InGameSpinnerRewarder.pendingCoinsAnimation);
        Assert.False(InGameSpinnerRewarder.showCoinsParticle);

        // Another 360 frames give the count-up and the closing of the wheel time to finish, so
        // both objects should have removed themselves.
        rig.Step(6 * 60);

        Assert.True(indicator.IsDestroyed);
        Assert.True(rig.Spinners.Single().SceneObject.IsDestroyed);
    }

    [Fact]
    public void Boosters_and_coins_run_two_spinners_that_hand_out_each_prize_once()
    {
        // Coins and boosters are handed out by separate spinners, hence two completion events for
        // three prizes: one spinner for the 10 coins and one for both boosters.
        using var rig = new SpinnerRig(wonCoins: 10, bonusBoosters: ["rainbows", "fireworks"]);
        var bonuses = new List<string>();
        var completed = 0;
        rig.Game.Bus.AddEventHandler<BonusReceivedEvent>(e => bonuses.Add(e.item));
        rig.Game.Bus.AddEventHandler<InGameSpinnerRewarderCompleteEvent>(() => completed++);

        rig.Step();

        Assert.Equal(2, completed);
        // Only items with the wheel's prefix are compared, so a bonus reported under another name
        // does not disturb the check. Order counts here: rainbows before fireworks.
        Assert.Equal(["spin_reward_rainbows", "spin_reward_fireworks"], bonuses.Where(b => b.StartsWith(InGameSpinnerRewarder.BonusPrefix, StringComparison.Ordinal)));
        // Sorting takes the landing order out of the check; what matters is one prize at the
        // corner and two at the shooter.
        Assert.Equal(["HudCorner", "LaunchBubble", "LaunchBubble"], rig.Prizes.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_wheel_holds_input_while_it_spins_with_its_sounds_and_sends_every_booster_even_a_level_modifier_to_the_shooter()
    {
        using var rig = new SpinnerRig(bonusBoosters: ["rainbows", "aimline", "fireworks"]);
        var blockades = ServiceRepository.Of(rig.Game.Runtime).Get<BlockadeService>()!;
        var blockedFrames = 0;
        var states = new List<string>();

        rig.Step(eachFrame: () =>
        {
            blockedFrames += blockades.IsBlocked(BlockadeType.Input) ? 1 : 0;
            // The rewarder can still refer to a spinner whose object is gone, so destroyed ones
            // are skipped before the animator is read.
            if (rig.Rewarder.currentRewardSpinner is { SceneObject.IsDestroyed: false } spinner)
            {
                var info = spinner.animator!.GetCurrentAnimatorStateInfo(0);
                // When neither the spinning nor the stopped name matches, FirstOrDefault gives
                // null and the frame counts as idle.
                var state = new[] { InGameSpinnerTemplates.SpinningState, InGameSpinnerTemplates.StoppedState }.FirstOrDefault(info.IsName) ?? InGameSpinnerTemplates.IdleState;
                // A state is added only when it differs from the last one, which reduces hundreds
                // of frames to the sequence of changes.
                if (states.Count == 0 || states[^1] != state)
                {
                    states.Add(state);
                }
            }
        });

        Assert.Equal(["Idle", "Spinning", "Stopped"], states);
        Assert.Equal(["play SpinnerStart", "play SpinnerLoop", "stop SpinnerLoop", "play SpinnerEnd"], rig.Sounds.Log.Where(s => s.Contains("Spinner", StringComparison.Ordinal)));
        // The hold must last a real part of the 240 frames without covering them all; the wide
        // range leaves room for timing changes.
        Assert.InRange(blockedFrames, 60, 200);
        Assert.False(blockades.IsBlocked(BlockadeType.Input));
        Assert.Equal(3, rig.Prizes.Count);
        Assert.All(rig.Prizes, place => Assert.Equal("LaunchBubble", place));
    }

    [Fact]
    public void The_power_up_fill_of_this_level_goes_to_one_power_up_button()
    {
        // The reward level equals the player's current level, and the rig loads level one too, so
        // the stored fill belongs to the level being played.
        using var rig = new SpinnerRig(prepare: u =>
        {
            u.currentLevel = 1;
            u.league.spinnerRewardLevel = 1;
            u.league.lastLevelTypeSpinnerReward = 1;
        });

        rig.Step();

        var filled = rig.Rewarder.PowerUpButtons.Select(b => b.GetComponent<PowerUpButton>()!).Where(b => b.HasRewardFill);
        // Both checks are needed: exactly one button is marked as filled, and just one prize
        // object travelled.
        Assert.Single(filled);
        Assert.Single(rig.Prizes);
    }

    [Theory]
    [InlineData(TutorialTrigger.TutorialCompleteInGame, 5L, true)]
    [InlineData(TutorialTrigger.TutorialCompleteInGame, 4L, false)]
    [InlineData(TutorialTrigger.TutorialCompleteInGame, 44L, false)]
    [InlineData(TutorialTrigger.LevelStart, 5L, false)]
    public void With_a_tutorial_on_screen_the_spinner_waits_for_a_completed_tutorial_outside_the_avoided_steps(TutorialTrigger trigger, long step, bool starts)
    {
        var tutorials = new FixedTutorialService(active: true);
        using var rig = new SpinnerRig(tutorials: tutorials, bonusBoosters: ["rainbows"]);
        rig.Step(30);
        // The count is taken before the event, so a spinner that failed to wait can be told apart
        // from one that the event started.
        var waited = rig.Spinners.Count;

        // The step is set before the dispatch so that a handler reading it from the service sees
        // this row's value. A completed tutorial at step 5 starts the wheel, steps 4 and 44 do
        // not, and a LevelStart trigger does not even at step 5.
        tutorials.TutorialStep = step;
        rig.Game.Bus.Dispatch(new TutorialProgressEvent(trigger));
        rig.Step(30);

        Assert.Equal(0, waited);
        Assert.Equal(starts, rig.Spinners.Count == 1);
    }
}
