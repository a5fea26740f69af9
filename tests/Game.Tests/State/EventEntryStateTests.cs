/*
 * Checks two event states that are persisted as entries of their own, VIPState and PVPState,
 * mainly which fields survive entering and leaving an event. The rig points the engine's
 * persistence at a memory store, and Registered builds a handler bound to it, so the rig has to
 * exist before a handler is registered. Tests change the handler and then read either its
 * properties or the stored entry. Disposing the rig after each test shuts the engine host down.
 */
using Game.Core.Social.Pvp;
using Game.Core.State;

namespace Game.Tests.State;

public sealed class EventEntryStateTests : IDisposable
{
    private readonly EntryRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_new_profile_reads_stage_1_and_no_event_and_stores_nothing()
    {
        var vip = EntryRig.Registered<VIPState>();

        Assert.Equal(("", false, 1L, 0L, 0L, 0L, 0L, 0L, 0L, 0L),
            (vip.eventID, vip.claimedFinalReward, vip.currentStage, vip.attemptsCurrentStage, vip.currentThreshold,
                vip.currentThresholdScore, vip.currentLevelSeed, vip.currentLevel, vip.timesLost, vip.stars));
        // The reads above must not write their defaults into the data, so what would be saved is
        // still empty.
        Assert.Empty((Dictionary<string, object?>)vip.persist("")!);
    }

    [Fact]
    public void Leaving_the_event_resets_its_progress_but_keeps_the_attempts_and_the_stars()
    {
        var vip = EntryRig.Registered<VIPState>();
        vip.SetData("vip-7", 42);
        (vip.claimedFinalReward, vip.currentStage, vip.attemptsCurrentStage, vip.currentThreshold, vip.currentThresholdScore) = (true, 5, 4, 2, 3);
        (vip.currentLevel, vip.timesLost, vip.stars) = (6, 2, 9);

        vip.ResetData();

        // Stage 5 goes back to 1 and the seed 42 to 0, while the 4 attempts and 9 stars stay. The
        // loss count is stored as "times_lost", not under its property name.
        Assert.Equal(new Dictionary<string, object?>
        {
            ["eventID"] = "", ["claimedFinalReward"] = false, ["currentStage"] = 1L, ["attemptsCurrentStage"] = 4L,
            ["currentThreshold"] = 0L, ["currentThresholdScore"] = 0L, ["currentLevelSeed"] = 0L, ["currentLevel"] = 0L,
            ["times_lost"] = 0L, ["stars"] = 9L,
        }, rig.Stored<VIPState>());
    }

    [Fact]
    public void Entering_an_event_takes_its_seed_and_clears_the_final_reward_but_keeps_the_stage()
    {
        var vip = EntryRig.Registered<VIPState>();
        (vip.currentStage, vip.claimedFinalReward, vip.currentThreshold, vip.currentLevel) = (7, true, 2, 3);

        vip.SetData("vip-8", 17);

        // Only the ID, the seed and the final reward change; stage 7, threshold 2 and level 3
        // carry over into the new event.
        Assert.Equal(("vip-8", 17L, false, 7L, 2L, 3L),
            (vip.eventID, vip.currentLevelSeed, vip.claimedFinalReward, vip.currentStage, vip.currentThreshold, vip.currentLevel));
    }

    [Fact]
    public void Writing_the_same_loss_count_twice_saves_once()
    {
        var vip = EntryRig.Registered<VIPState>();
        var saves = 0;
        vip.AddListener(_ => saves++);

        vip.timesLost = 3;
        // Emptying the store after the first save makes a second one visible: if the equal write
        // saved, the entry would be back and the null check below would fail.
        rig.Store.Root.Clear();
        vip.timesLost = 3;

        Assert.Equal(1, saves);
        Assert.Null(rig.Stored<VIPState>());
    }

    [Fact]
    public void Entering_a_tournament_clears_its_final_reward_and_leaving_it_clears_both()
    {
        var pvp = EntryRig.Registered<PVPState>();
        (pvp.eventID, pvp.claimedFinalReward) = ("pvp-1", true);

        pvp.SetData("pvp-2");
        Assert.Equal(("pvp-2", false), (pvp.eventID, pvp.claimedFinalReward));

        // Set again because SetData has just cleared it; otherwise the reset would have nothing to
        // clear.
        pvp.claimedFinalReward = true;
        pvp.ResetData();
        Assert.Equal(new Dictionary<string, object?> { ["eventID"] = "", ["claimedFinalReward"] = false }, rig.Stored<PVPState>());
    }
}
