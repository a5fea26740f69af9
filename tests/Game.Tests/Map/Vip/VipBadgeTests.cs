/*
 * Checks when the map badge of the event appears, what place it shows and what a click queues.
 * Each test sets the fake service and the rig's section and assets first, then calls Creator,
 * which adds the badge creator to a scene object and steps the game so the badge can come up.
 * Later changes arrive through the event bus and need another step before the badge is read.
 */
using Engine.Core;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Features.Map.Vip;
using Game.Core.Social.Leaderboards;
using Game.Core.UI.Popups;
using Game.Tests.UI;

namespace Game.Tests.Map.Vip;

public sealed class VipBadgeTests : VipRig
{
    private readonly FakeVipService vip = new() { User = new LeaderboardUser { id = "me", rank = 1 } };

    public VipBadgeTests()
    {
        Game.With<VIPService>(vip);
        Assets.BundlesOnDevice = true;
    }

    /// <summary>
    /// Steps the game before returning, so the service, section and art must be set before this
    /// call to count for the first decision.
    /// </summary>
    private VIPBadgeCreator Creator()
    {
        var creator = VIPBadgeCreator.AddTo(new SceneObject(Game.Runtime, "Hud", isUi: true));
        Game.Step(2);
        return creator;
    }

    /// <summary>
    /// The first row meets all three conditions; each later row breaks exactly one, so a failing
    /// row points at the condition that was lost.
    /// </summary>
    [Theory]
    [InlineData(true, GameSection.Normal, true, true)]
    [InlineData(false, GameSection.Normal, true, false)]
    [InlineData(true, GameSection.Vip, true, false)]
    [InlineData(true, GameSection.Normal, false, false)]
    public void The_badge_shows_for_an_open_event_on_the_main_map_with_its_art(bool enabled, GameSection section, bool art, bool shown)
    {
        vip.Enabled = enabled;
        InSection(section);
        Assets.BundlesOnDevice = art;

        Assert.Equal(shown, Creator().Badge is not null);
    }

    [Fact]
    public void The_badge_comes_with_a_later_leaderboard_answer_and_goes_with_the_final_reward()
    {
        var creator = Creator();
        Assert.Null(creator.Badge);

        // The flag changes before the event goes out, so whoever handles the event already finds
        // the service enabled.
        vip.Enabled = true;
        EventBus.Current.Dispatch(new VIPUpdatedLeaderboardEvent());
        Game.Step(1);
        Assert.NotNull(creator.Badge);
        // Ranks count from zero, so the user's rank of 1 reads as place 2.
        Assert.Equal("2_place", creator.Badge!.FindChild("Place")!.GetComponent<Engine.UI.Text>()!.Value);

        EventBus.Current.Dispatch(new VIPClaimedFinalRewardEvent());
        Game.Step(1);
        Assert.Null(creator.Badge);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_badge_opens_the_intro_unless_input_is_held(bool held, bool opened)
    {
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        vip.Enabled = true;
        var badge = Creator().Badge!;
        // Blockades are added only after the badge exists, so the hold tests the click and not the
        // badge's creation.
        Game.WithBlockades();
        if (held)
        {
            Game.Blockades.Add(new InputHold());
        }

        badge.GetComponent<VIPBadgeBehaviour>()!.ClickBadge();

        Assert.Equal(opened, PopupQueueDriver.Queued(Game.Runtime).Any(c => c.Type == PopupType.VIPIntro));
    }

    [Fact]
    public void The_badge_shows_no_place_while_the_player_has_no_entry()
    {
        vip.Enabled = true;
        vip.User = null;

        Assert.Equal("", Creator().Badge!.GetComponent<VIPBadgeUpdater>()!.badgeText!.Value);
    }

    private sealed class InputHold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
