/*
 * Checks the mod that replaces the reward stars' single threshold with a cycle of milestones, each
 * opening its own loot box deck. Tests earn stars through RewardStarsRig, claim through the
 * controller's ConsumeStars, and read the index, threshold and star count from the rig's Progress.
 * The mod works through delegates on the controller, so the last test also checks that switching
 * it off removes its own delegates and no others.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars.Mods;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Core.UI.Popups;
using Game.Features.Collections.RewardStars;
using Game.Features.Collections.RewardStars.Mods;

namespace Game.Tests.Collections.RewardStars.Mods;

public sealed class MilestoneClaimTests
{
    /// <summary>Each row earns, claims, and reads the milestone, the counter and the deck opened.</summary>
    [Theory]
    [InlineData(new[] { 10, 25, 50 }, new[] { 12, 18, 25 }, new[] { "1 25 12 a", "2 50 30 b", "0 10 5 c" })]
    [InlineData(new[] { 20 }, new[] { 20, 25, 15 }, new[] { "0 20 0 a", "0 20 5 a", "0 20 0 a" })]
    public void Claims_climb_the_cycle_open_the_reached_chest_and_take_stars_only_when_it_wraps(int[] thresholds, int[] earnings, string[] expected)
    {
        // Row one: 12 stars pass 10, then 30 pass 25, and both claims leave the stars alone. At 55
        // the last milestone of 50 is reached, so 50 are taken, 5 remain and the cycle returns to
        // 10. With the single threshold of 20, each claim wraps and takes 20.
        using var rig = new MilestoneRig(thresholds);
        var seen = new List<string>();
        foreach (var earned in earnings)
        {
            RewardStarsRig.Earn(earned);
            Assert.True(rig.Controller.ConsumeStars());
            // Read after the claim, yet it names the deck of the milestone just reached, not of
            // the next one.
            var deck = rig.Controller.DeckPopupConfig;
            Assert.Same(rig.Game.Services.Find<ILootBoxesService>(), deck.Context);
            Assert.Equal(deck.TableName + "_icon", deck.BoxIcon);
            seen.Add($"{rig.Progress.Index} {rig.Progress.Threshold} {rig.Progress.Stars} {deck.TableName}");
        }

        Assert.Equal(expected, seen);
        // No claim may be left open once the last one has returned.
        Assert.False(rig.Stars.ConsumeStarsProcess);
    }

    [Fact]
    public void While_on_the_mod_answers_every_slot_and_a_claim_short_of_the_milestone_changes_nothing()
    {
        using var rig = new MilestoneRig([10, 25, 50]);
        RewardStarsRig.Earn(9);

        // Nine stars fall one short of the first milestone, so the claim returns false and the
        // progress below is unchanged.
        Assert.False(rig.Controller.ConsumeStars());
        Assert.Equal((0, 10, 9L), rig.Progress);
        Assert.False(rig.Controller.IsClaimable);
        Assert.Equal(PopupType.MilestoneMechanismHelp, rig.Controller.HelpPopupConfig.Type);
        Assert.Equal(("milestone_mechanism_", "a_icon", "MilestoneMechanismFTUE"),
            (rig.Controller.HookNamePrefix, rig.Controller.IconSprite, rig.Controller.FTUEName));
        Assert.Equal(DeckRarityType.Rare, rig.Controller.DeckPopupConfig.DeckRarityType);
    }

    [Fact]
    public void The_deck_store_draws_the_milestone_deck()
    {
        using var rig = new MilestoneRig([10]);
        var lootBoxes = (IDeckLogic)rig.Game.Services.Find<ILootBoxesService>()!;
        Assert.Null(lootBoxes.CurrentRewardsBundle);

        // The loot box service has no rewards bundle until the controller selects one; the deck
        // then draws from that service.
        rig.Controller.SelectBundle("a");

        Assert.NotNull(lootBoxes.CurrentRewardsBundle);
    }

    [Fact]
    public void Progress_survives_a_restart_and_a_shortened_cycle_starts_again()
    {
        using var rig = new MilestoneRig([10, 25, 50]);
        RewardStarsRig.Earn(30);
        // 30 stars cover both 10 and 25, and climbing takes none, so two claims in a row succeed
        // and the third milestone of 50 is next.
        rig.Controller.ConsumeStars();
        rig.Controller.ConsumeStars();

        rig.Restart();
        RewardStarsRig.Start();
        Assert.Equal((2, 50, 30L), rig.Progress);

        // Only 10 and 25 remain, so the saved index 2 lies past the end. The cycle restarts at 0
        // and the 30 stars are kept.
        rig.Config.milestoneMechanismConfig.Thresholds = rig.Config.milestoneMechanismConfig.Thresholds[..2];
        rig.Restart();
        RewardStarsRig.Start();
        Assert.Equal((0, 10, 30L), rig.Progress);
    }

    [Fact]
    public void Switched_off_it_resets_its_progress_keeps_the_stars_and_leaves_other_mods_in_place()
    {
        using var rig = new MilestoneRig([10, 25, 50]);
        RewardStarsRig.Earn(12);
        rig.Controller.ConsumeStars();
        // Stands for another mod's delegate on the same hook, which must survive the switch-off.
        Func<bool> other = () => false;
        rig.Controller.ConsumeStarsDelegate += other;

        GlobalState.ConfigService!.Config!.milestoneMechanismConfig.IsDisabled = true;
        // The test sets the flag first, so the handlers of this event find the mod disabled.
        EventBus.Current.Dispatch(new UpdateModEvent<IModdeableRewardStarsService>(rig.Controller));

        // Index -1 with threshold 0 marks the mod as having no milestone; the 12 stars remain.
        Assert.Equal((-1, 0, 12L), rig.Progress);
        Assert.Equal([other], rig.Controller.ConsumeStarsDelegate!.GetInvocationList());
        Assert.Null(rig.Controller.CurrentThresholdDelegate);
        // With the mod's delegates gone, the controller answers with its own threshold and name
        // prefix.
        Assert.Equal((4, "rewarded_stars_"), (rig.Controller.CurrentThreshold, rig.Controller.HookNamePrefix));
    }
}
