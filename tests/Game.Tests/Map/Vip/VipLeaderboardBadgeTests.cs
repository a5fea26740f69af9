/*
 * Checks that the leaderboard badge is created in the Vip section and not on the normal map, and
 * that pressing its button queues the leaderboard popup. The section is set before the creator is
 * added and stepped, because that is when it decides.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Root;
using Game.Core.UI.Popups;
using Game.Features.Social.Pvp.View;
using Game.Tests.UI;

namespace Game.Tests.Map.Vip;

public sealed class VipLeaderboardBadgeTests : VipRig
{
    [Theory]
    [InlineData(GameSection.Vip, true)]
    [InlineData(GameSection.Normal, false)]
    public void The_map_carries_the_leaderboard_badge_only_in_the_vip_world_and_it_opens_the_leaderboard(GameSection section, bool shown)
    {
        // Has to precede the press, whose effect is read from the popup queue.
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        InSection(section);
        var creator = VIPBadgeLeaderboardCreator.AddTo(new SceneObject(Game.Runtime, "Hud", isUi: true));
        Game.Step(2);

        Assert.Equal(shown, creator.badge is not null);
        if (creator.badge is { } badge)
        {
            Assert.Equal(VIPBadgeLeaderboardCreator.BadgeCaption, badge.GetComponentInChildren<Text>()!.Value);
            badge.GetComponentInChildren<Button>()!.Press();
            Assert.Contains(PopupQueueDriver.Queued(Game.Runtime), c => c.Type == PopupType.VIPLeaderboard);
        }
    }
}
