/*
 * Checks where the map shows the rewards of a level-up challenge and when it takes them away. A
 * test fixes the unlocked level and the player's level, starts a challenge through the shared
 * live-event service, and only then opens the map, so the nodes are built with the challenge in
 * place. Nodes are then read back through their reward entries, and bus events drive the later
 * hiding.
 */
using Engine.UI;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.View;
using Game.Tests.LiveEvents;

namespace Game.Tests.Map;

public sealed class MapLevelUpRewardTests : MapRig
{
    private readonly TestLiveEvents events;

    public MapLevelUpRewardTests() => events = TestLiveEvents.On(Game);

    /// <summary>A challenge started at level 1 whose steps wait at levels 3, 6 and <paramref name="lastLevel"/>, the first collected when asked.</summary>
    private LiveEvent Challenge(int lastLevel, bool firstCollected = false)
    {
        // The entry holds offsets from the starting level, so with a start at 1 the offsets 2, 5
        // and lastLevel - 1 land on levels 3, 6 and lastLevel.
        var challenge = events.Start(TestLiveEvents.Entry("luc", 2, 5, lastLevel - 1), new LiveEventDefinition { type = QuestType.Win });
        challenge.State.startedAtLevel = 1;
        challenge.State.nextToCollect = firstCollected ? 1 : 0;
        events.CurrentLevelUpChallenge = challenge;
        return challenge;
    }

    private (int Step, long Level)[] Shown(int level) => [.. Node(level).LevelUpRewards.Select(r => (r.thresholdIndex, r.RewardLevel))];

    [Theory]
    [InlineData(100, 15, true)]
    [InlineData(21, 15, false)] // started within 20 levels of the unlocked level
    [InlineData(30, 29, true)]
    [InlineData(30, 30, false)] // the last step at the unlocked level
    public void A_node_in_reach_of_an_uncollected_step_shows_its_reward_when_every_step_is_unlocked(int unlocked, int lastLevel, bool shown)
    {
        Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(unlocked));
        // At level 3 the player is in the first world, whose nodes include 3, 4 and 6; level 4
        // carries no step and so stays empty in either case.
        User.maxLevel = 3;
        Challenge(lastLevel);

        OpenMap();

        Assert.Equal(shown ? [(0, 3L)] : [], Shown(3));
        Assert.Equal(shown ? [(1, 6L)] : [], Shown(6));
        Assert.Empty(Shown(4));
        Assert.Equal(shown ? 1 : 0, User.levels[6].reward);
    }

    [Fact]
    public void A_claim_hides_the_highest_nodes_reward_the_challenges_end_hides_the_rest_and_a_tap_shows_the_detail()
    {
        Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(100));
        User.maxLevel = 6;
        Challenge(15, firstCollected: true);
        OpenMap();
        Assert.Empty(Shown(3));

        // The first step is already collected, so the entry on node 6 is step 1, and the popup
        // must carry that same index and level.
        Node(6).LevelUpRewards.Single().SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        var detail = Assert.Single(Queued.OfType<LevelUpChallengeRewardDetailPopupConfig>());
        Assert.Equal((1, 6L), (detail.threshold, detail.level));

        // Node 6 stands at the player's maximum level, so the claim hides its container while the
        // one on node 15 stays.
        Game.Bus.Dispatch(new LevelUpChallengeRewardClaimedEvent());
        Assert.False(Node(6).rewardContainer!.SceneObject.ActiveSelf);
        Assert.True(Node(15).rewardContainer!.SceneObject.ActiveSelf);

        Game.Bus.Dispatch(new LevelUpChallengeCompleteEvent());
        Assert.False(Node(15).rewardContainer!.SceneObject.ActiveSelf);
        Assert.Equal((0, 0), (User.levels[6].reward, User.levels[15].reward));
    }

    [Fact]
    public void The_maps_banner_shows_the_step_beyond_the_players_world()
    {
        Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(100));
        User.maxLevel = 3;
        // The steps fall on levels 3, 6 and 35; with twenty levels to a world, 35 lies in the
        // second, so the banner holds that one reward while node 3 keeps its own.
        Challenge(35);

        OpenMap();

        var banner = Find<LockedRewardsBanner>();
        Assert.True(banner.view!.ActiveSelf);
        Assert.Single(banner.rewardContainer!.SceneObject.Children);
        Assert.Equal([(0, 3L)], Shown(3));
    }
}
