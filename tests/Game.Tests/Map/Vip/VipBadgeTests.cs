using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Features.Map.Vip;
using Game.Core.Social.Leaderboards;

namespace Game.Tests.Map.Vip;

public sealed class VipBadgeTests : VipRig
{
    private readonly FakeVipService vip = new() { User = new LeaderboardUser { id = "me", rank = 1 } };

    public VipBadgeTests()
    {
        Game.With<VIPService>(vip);
        Assets.BundlesOnDevice = true;
    }

    private VIPBadgeCreator Creator()
    {
        var creator = VIPBadgeCreator.AddTo(new SceneObject(Game.Runtime, "Hud", isUi: true));
        Game.Step(2);
        return creator;
    }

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

        vip.Enabled = true;
        EventBus.Current.Dispatch(new VIPUpdatedLeaderboardEvent());
        Assert.NotNull(creator.Badge);
        Assert.Equal("2_place", creator.Badge!.FindChild("Place")!.GetComponent<Engine.UI.Text>()!.Value);

        EventBus.Current.Dispatch(new VIPClaimedFinalRewardEvent());
        Game.Step(1);
        Assert.Null(creator.Badge);
    }
}
