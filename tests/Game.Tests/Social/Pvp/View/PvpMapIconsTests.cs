/*
 * Checks which portraits and reward icons a level node of the map draws, and when the map's
 * countdown badge ends. The icon tests set standings and an event on the rig, build a node with
 * Node, step a frame and count or name the children of its containers. Bus events then stand for
 * the group arriving or a reward being paid. The countdown tests move the rig's clock or swap the
 * event list, and watch the popup queue and whether the timer component is still there.
 */
using Engine.Core;
using Game.Core.Social.Pvp;
using Game.Features.Social.Pvp;
using Game.Features.Social.Pvp.View;
using Game.Core.UI.Popups;

namespace Game.Tests.Social.Pvp.View;

/// <summary>The members' portraits and the reward icon on the map's level nodes, and the countdowns of the map.</summary>
public sealed class PvpMapIconsTests : IDisposable
{
    private readonly PvpViewRig rig = new();

    /// <summary>
    /// A member belongs at the node of this level plus the lead over the player: score 13 against
    /// the player's 10 gives 30 + 3 = 33.
    /// </summary>
    public PvpMapIconsTests() => rig.User.maxLevel = 30;

    public void Dispose() => rig.Dispose();

    // The player has progress 10 on level 30; four members are 3 ahead, two level with the player.
    [Theory]
    [InlineData(33, new[] { "d3", "c3", "b3" }, true)]
    [InlineData(30, new[] { "f0", "e0", "me" }, true)]
    [InlineData(31, new string[0], false)]
    public void A_node_shows_the_lowest_ranked_members_as_far_ahead_as_it_lies_at_most_two_beside_the_player(int node, string[] shown, bool marker)
    {
        // Listed best first, so the nodes show them from the back. Four members fit node 33 and
        // the best of them, a3, is left out; node 30 shows two members and the player. Nobody is
        // one ahead, so node 31 gets neither portraits nor a marker.
        rig.Standings(("a3", 13), ("b3", 13), ("c3", 13), ("d3", 13), ("me", 10), ("e0", 10), ("f0", 10));
        var icons = Node(node);

        rig.Step();

        Assert.Equal(shown, PvpViewRig.Children(icons.portraitContainer!).Select(Member));
        Assert.Equal(marker ? 1 : 0, icons.portraitContainerIconContainer!.ChildCount);
    }

    /// <summary>
    /// The reward lies at level 30 + toGo. One ahead is drawn and outlasts the payment of another;
    /// one just reached is drawn only while it waits to be paid, and then goes. One already passed,
    /// at 28, is not drawn even with a payment waiting.
    /// </summary>
    [Theory]
    [InlineData(4, false, 34, true, false)]
    [InlineData(0, true, 30, true, true)]
    [InlineData(0, false, 30, false, false)]
    [InlineData(-2, true, 28, false, false)]
    public void The_reward_icon_marks_the_node_a_reward_lies_at_and_a_reached_one_until_it_is_paid(long toGo, bool waiting, int node, bool drawn, bool goesWhenPaid)
    {
        rig.Standings(("me", 10));
        rig.Pvp.HasIntermediateRewards = waiting;
        rig.Pvp.Event = new PVP.Event { intermediateRewards = [new IntermediateReward { score = 10 + toGo }] };
        var icons = Node(node);
        rig.Step();

        Assert.Equal(drawn ? 1 : 0, icons.rewardAnchor!.ChildCount);
        rig.Host.Bus.Dispatch(new ClaimedIntermediateRewardEvent());
        Assert.Equal(!goesWhenPaid, icons.rewardAnchor.SceneObject.ActiveSelf);
        // Settling the final reward hides both the reward and the portraits, whatever was drawn
        // before.
        rig.Host.Bus.Dispatch(new ClaimedFinalRewardEvent());
        Assert.False(icons.rewardAnchor.SceneObject.ActiveSelf);
        Assert.False(icons.portraitContainer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Icons_wait_for_the_group_and_draw_no_reward_once_time_is_up()
    {
        rig.Standings(("rival", 12), ("me", 10));
        rig.Pvp.Enabled = false;
        rig.Pvp.TimeRemaining = 0;
        rig.Pvp.Event = new PVP.Event { intermediateRewards = [new IntermediateReward { score = 12 }] };
        // The rival and the reward both have score 12, two ahead of the player, so both belong at
        // node 32.
        var icons = Node(32);
        rig.Step();
        Assert.Equal(0, icons.portraitContainer!.ChildCount);

        // The event alone makes the icons draw, with no further frame and Enabled still false. The
        // reward stays away because no time remains.
        rig.Host.Bus.Dispatch(new GroupAssignedEvent());

        Assert.Equal(["rival"], PvpViewRig.Children(icons.portraitContainer).Select(Member));
        Assert.Equal(0, icons.rewardAnchor!.ChildCount);
    }

    [Fact]
    public void The_badge_countdown_ends_once_on_the_second_frame_at_zero_and_puts_the_leaderboard_up_once_per_event()
    {
        // The player's stored data has to match a key in Events, or the timer finds no event to
        // count down.
        rig.User.pvp.SetData("pvp-1");
        var end = rig.Clock.Now.ToUnixTimeMilliseconds() + 2000;
        rig.Pvp.Events = new Dictionary<string, PVP.Event> { ["pvp-1"] = new() { endTime = end } };
        var badge = rig.Ui("Badge");
        var timer = badge.AddComponent<PVPTimerBadge>();
        timer.timerText = rig.Label(badge, "Time");
        rig.Step();
        var shown = timer.timerText.Value;

        // Three seconds pass the end, which was two seconds away. The first frame at zero queues
        // nothing, and the leaderboard comes in the frames after it.
        rig.Clock.Now += TimeSpan.FromSeconds(3);
        rig.Step();
        Assert.Empty(rig.Queued);
        rig.Step(3);
        // The event is already claimed here, so this second timer removes itself without queueing
        // another leaderboard.
        var second = badge.AddComponent<PVPTimerBadge>();
        rig.Step(3);

        Assert.NotEqual(shown, timer.timerText.Value);
        Assert.Equal([PopupType.PVPLeaderboard], rig.Queued.Select(c => c.Type));
        Assert.True(rig.Pvp.Claimed);
        Assert.Null(badge.GetComponent<PVPTimerBadge>());
        Assert.True(second.SceneObject.GetComponent<PVPTimerBadge>() is null);
    }

    [Fact]
    public void A_countdown_whose_event_leaves_the_list_while_it_counts_ends_once_and_removes_itself()
    {
        rig.User.pvp.SetData("pvp-1");
        var end = rig.Clock.Now.ToUnixTimeMilliseconds() + 3_600_000;
        rig.Pvp.Events = new Dictionary<string, PVP.Event> { ["pvp-1"] = new() { endTime = end } };
        var badge = rig.Ui("Badge");
        var timer = badge.AddComponent<PVPTimerBadge>();
        timer.timerText = rig.Label(badge, "Time");
        rig.Step(3);
        var counting = timer.timerText.Value;
        Assert.NotNull(badge.GetComponent<PVPTimerBadge>());

        // The next list no longer holds the event an hour before its end.
        rig.Pvp.Events = new Dictionary<string, PVP.Event> { ["pvp-2"] = new() { endTime = end } };
        // The clock has not moved, so the countdown ends because its event is gone and not because
        // time ran out.
        rig.Step(4);

        Assert.NotEqual(counting, timer.timerText.Value);
        Assert.Null(badge.GetComponent<PVPTimerBadge>());
        Assert.Single(rig.Queued, c => c.Type == PopupType.PVPLeaderboard);
    }

    /// <summary>The member whose place the portrait shows.</summary>
    private string Member(SceneObject portrait) =>
        rig.Pvp.Positions!.Single(m => m.OrdinalPosition == portrait.GetComponent<PVPPosition>()!.ordinalText!.Value).display!.name!;

    /// <summary>
    /// The level is given to the icons only as the name of the parent object, so that name must
    /// stay a plain number. The marker and reward templates are empty because the tests just count
    /// their copies.
    /// </summary>
    private PVPMapIcons Node(int level)
    {
        var node = rig.Ui(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var holder = rig.Ui("Icons", node.Transform);
        var icons = holder.AddComponent<PVPMapIcons>();
        icons.portraitContainer = rig.Ui("Portraits", holder.Transform).Transform;
        icons.portraitContainerIconContainer = rig.Ui("Marker", holder.Transform).Transform;
        icons.rewardAnchor = rig.Ui("Reward", holder.Transform).Transform;
        icons.portraitTemplate = rig.Template("Portrait", p =>
        {
            var position = p.AddComponent<PVPPosition>();
            position.ordinalText = rig.Label(p, "Place");
        });
        icons.portraitContainerIcon = rig.Template("Marker icon", _ => { });
        icons.rewardTemplate = rig.Template("Reward icon", _ => { });
        return icons;
    }
}
