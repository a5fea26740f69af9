/*
 * Closes the season pass's popups by calling their close handlers directly and checks what comes
 * out: queued popups, analytics events and calls on the season pass service. The constructor puts
 * a fake service into the game before a test builds its popup, and the fake lists the calls it
 * receives in order. Popups reads the runtime's queue afresh on every use, so a test acts first
 * and looks afterwards.
 */
using Engine.Core;
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using Game.Features.Companions;
using Game.Tests.Collections.SeasonPass;
using Game.Tests.LevelPlay.Bonuses;

namespace Game.Tests.UI.Features;

/// <summary>The season pass's end, almost-end and how-to-play popups' buttons.</summary>
public sealed class SeasonPassPopupTests : BonusesRig
{
    private readonly SeasonPassFake pass = new();

    public SeasonPassPopupTests() => Game.With<ISeasonPassService>(pass);

    private List<PopupConfig> Popups => PopupQueueDriver.Queued(Game.Runtime);

    private static RewardInfoList List(params RewardInfo[] rewards) => new() { rewards = [.. rewards] };

    private SeasonPassEndPopup EndPopup()
    {
        // Pending rewards must be set on the fake before this runs, because the popup is built
        // here and goes through one frame before the test closes it.
        var popup = new SceneObject("SeasonPassEndPopup").AddComponent<SeasonPassEndPopup>();
        Game.Engine.Step();
        return popup;
    }

    [Fact]
    public void Closing_the_end_popup_without_pending_rewards_claims_the_season_and_shows_nothing()
    {
        // One list is pending but it holds no reward, so the season still has to be claimed
        // although there is nothing to show.
        pass.Pending = [new()];

        EndPopup().OnClose();

        Assert.Empty(Popups);
        Assert.Equal(["claimed"], pass.Calls);
    }

    [Fact]
    public void Closing_the_end_popup_with_rewards_shows_them_all_and_claims_only_once_the_player_takes_them()
    {
        // The empty list in the middle must add nothing: three lists become one popup with three
        // rewards, in list order.
        pass.Pending = [List(new RewardInfo("coins", 100)), List(), List(new RewardInfo("aimline", 2), new RewardInfo("hearts", 1))];

        EndPopup().OnClose();

        var reward = Assert.IsType<RewardPopupConfig>(Assert.Single(Popups));
        Assert.Equal(
            (PopupType.Reward, SeasonPassEndPopup.RewardTextKey, SeasonPassEndPopup.MultipleRewardTextKey, true),
            (reward.Type, reward.rewardTextKey, reward.multipleTextReward, reward.IgnoreBackKey));
        Assert.Equal(["coins", "aimline", "hearts"], reward.rewards.Select(r => r.reward));
        Assert.Empty(pass.Calls);

        // Queuing the popup claims nothing; its single action first grants the rewards and only
        // then claims the season.
        Assert.Single(reward.affirmativeActions!)();
        Assert.Equal(["granted", "claimed"], pass.Calls);
    }

    [Fact]
    public void The_almost_end_popups_close_is_reported_with_the_last_seasons_event()
    {
        var clicks = new List<AppPopupClickedEvent>();
        Game.Bus.AddEventHandler<AppPopupClickedEvent>(clicks.Add);
        // The start date becomes the end of the event's task ID: 12 gives seasonPass_12.
        pass.LastSeason = new SeasonPassOccurence { StartDate = 12 };

        new SceneObject("SeasonPassAlmostEnd").AddComponent<SeasonPassAlmostEndPopup>().OnClose();

        var click = Assert.Single(clicks);
        Assert.Equal(("SeasonPassAlmostEnd", SeasonPassAlmostEndPopup.CloseClick, "seasonPass_12", null), (click.PopupName, click.ClickName, click.TaskID, click.SKU));
    }

    [Fact]
    public void Closing_how_to_play_opens_the_season_pass_once()
    {
        var controller = new SceneObject("HowToPlay").AddComponent<SeasonPassHowToPlayPopupController>();

        // The second close must not queue the main popup again, which Assert.Single below would
        // catch.
        controller.OnClosePopup();
        controller.OnClosePopup();

        var main = Assert.Single(Popups);
        Assert.Equal((PopupType.SeasonPassMainPopup, PopupPriority.VeryHigh, PopupGroupType.SeasonPass), (main.Type, main.Priority, main.Group));
    }
}
