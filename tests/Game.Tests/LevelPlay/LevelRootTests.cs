/*
 * Each test loads a real level and acts on it through shots or bus events, then reads the player's
 * state, the level root's flags or the events heard. Whatever the load itself depends on, such as
 * hearts, chosen boosters and event handlers, has to be set up in the callback that runs before
 * the level loads. The boards use birds that no shot can free, so the level is still running after
 * two of its three shots.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.LevelPlay;
using Game.Tests.Frame.Scenes;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

/// <summary>The level root in the level scene: the first shot's heart and charge, and the boosters chosen before the level.</summary>
public sealed class LevelRootTests
{
    /// <summary>
    /// The heart and the loss are booked at the first shot, before the outcome is known: 5 hearts
    /// become 4 and timesLost becomes 1. The second shot must change neither. In the daily
    /// challenge all three values stay as they were.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 1, true)]
    [InlineData(true, 5, 0, false)]
    public void The_first_shot_takes_a_heart_and_counts_a_loss_except_in_the_daily_challenge(bool daily, long hearts, long timesLost, bool marked)
    {
        using var rig = new LevelEndRig(LevelEndRig.Apart, 3, daily, beforeLoad: (user, _) => user.purchasables.hearts.quantity = 5);

        rig.ShootUp();
        rig.StepUntilRoundOver();
        rig.ShootUp();
        rig.StepUntilRoundOver();

        Assert.Equal((hearts, timesLost, marked), (rig.User.purchasables.hearts.quantity, rig.User.levels[3].timesLost, rig.User.normalLoseLevel));
        // Three shots less the two fired leave one, so the loss counted above can't come from
        // running out of moves.
        Assert.Equal(1, Level.levelState.remainingBubbles);
    }

    /// <summary>
    /// SuperAim goes by the item name "aimline" and SuperSwap by "extended_queue". The first is
    /// both chosen and granted, the second only chosen.
    /// </summary>
    [Fact]
    public void A_booster_both_chosen_and_granted_is_applied_once_as_a_bonus_and_only_the_chosen_rest_is_charged_at_the_first_shot()
    {
        var heard = new List<string>();
        using var rig = new LevelEndRig(LevelEndRig.Apart, 3, beforeLoad: (user, scenes) =>
        {
            user.purchasables.boosters["aimline"] = 3;
            user.purchasables.boosters["extended_queue"] = 3;
            scenes.PreLevelBoosters.UnionWith([BoosterType.SuperAim, BoosterType.SuperSwap]);
            scenes.PreLevelBonusBoosters.Add("aimline");
            // These events are raised before any shot, while the level is being set up, so the
            // handlers must be in place before the load.
            var bus = EventBus.Current.Persistent;
            bus.AddEventHandler<BonusReceivedEvent>(e => heard.Add($"bonus {e.item} {e.amount}"));
            bus.AddEventHandler<BoosterActivatedEvent>(e => heard.Add($"activated {e.name} {e.type} {e.count}"));
        });
        var root = rig.Scene.LevelRoot;

        // The aimline appears once and carries the bonus mark, which sets it apart from a booster
        // the player pays for; the queue modifier has no such mark.
        Assert.Equal(
            [("ExtendedAimlineModifier", Level.BONUS_ITEM), ("ExtendedQueueModifier", "")],
            root.GetActiveModifiers().Select(m => (m.GetType().Name, m.GetData())));
        Assert.True(ILevelModifiers.HasExtendedAimline);
        Assert.Equal(["bonus spin_reward_aimline 1", "activated spin_reward_aimline SuperAim 1", "activated extended_queue SuperSwap 1"], heard);
        // Applying the boosters costs nothing yet: both stocks still stand at 3 until the first
        // shot.
        Assert.Equal((3, 3), (rig.User.purchasables.boosters["aimline"], rig.User.purchasables.boosters["extended_queue"]));

        rig.ShootUp();
        rig.StepUntilRoundOver();
        rig.ShootUp();
        rig.StepUntilRoundOver();

        // Only the queue booster is paid for, 3 - 1 = 2, and the second shot doesn't charge again
        // because the selection was emptied. The backup still names both choices.
        Assert.Equal((3, 2), (rig.User.purchasables.boosters["aimline"], rig.User.purchasables.boosters["extended_queue"]));
        Assert.Empty(root.selectedPreLevelBoosters);
        Assert.Equal(["aimline", "extended_queue"], root.selectedPreLevelBoostersBackup.Select(b => b.boosterName));
    }

    [Fact]
    public void The_level_is_announced_once_the_asset_service_has_no_load_pending()
    {
        var assets = new BusyAssetService { IsLoading = true };
        var heard = new List<string>();
        // The scoring table is read before the asset service is made busy.
        using var scene = GameTestHost.Create().With<ScoreTuning>(new ScoreTuningService()).With<AssetService>(assets).WithLevelScene(LevelEndRig.LevelText(LevelEndRig.Apart, 3), 3, _ =>
        {
            EventBus.Current.Persistent.AddEventHandler<PreLevelLoadedEvent>(e => heard.Add($"pre {e.number}"));
            EventBus.Current.Persistent.AddEventHandler<Game.Gameplay.Board.Events.LevelLoadedEvent>(e => heard.Add($"loaded {e.number}"));
        });
        // Ten frames pass with the load pending and neither event is heard; once it completes,
        // three frames are enough for both, in this order.
        scene.Engine.Step(10);
        Assert.Empty(heard);

        assets.Complete();
        scene.Engine.Step(3);

        Assert.Equal(["pre 3", "loaded 3"], heard);
    }

    [Fact]
    public void Only_the_loaded_levels_own_goal_completes_the_level_and_the_turns_effects_clear_when_it_ends()
    {
        using var rig = new LevelEndRig(LevelEndRig.Apart, 3);
        var root = rig.Scene.LevelRoot;

        // This goal isn't the one held by the level's data, so its completion must leave
        // AllGoalsCompleted false.
        rig.Scene.Bus.Dispatch(new GoalCompleteEvent(new RescueTargetGoal()));
        rig.Scene.Bus.Dispatch(new PowerUpAppliedEvent(default));
        rig.Scene.Bus.Dispatch(new BoosterAppliedEvent(default));
        Assert.False(root.AllGoalsCompleted);
        // The two conditions are joined so that both effects must be on here, and both must be off
        // after the turn ends.
        Assert.True(root.IsUnderPowerupEffect && root.IsUnderBoosterEffect);

        rig.Scene.Bus.Dispatch(new Game.Core.Frame.Blockades.BlockadeEvent.TurnInactive());
        Assert.False(root.IsUnderPowerupEffect || root.IsUnderBoosterEffect);
        // The level's own goal is completed first and only then announced, with the very object
        // the level data holds.
        root.LevelData!.GoalData!.CompleteGoal();
        rig.Scene.Bus.Dispatch(new GoalCompleteEvent(root.LevelData.GoalData));
        Assert.True(root.AllGoalsCompleted);
    }
}
