/*
 * Tests three map components on bare UI objects: the flying points, the season countdown and the
 * badge. They are driven from outside by bus events and by the rig's season values, then frames
 * are stepped and child counts, dispatched events and destroyed objects are checked. Components
 * are filled in by hand where a template would otherwise supply their fields.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Root;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leaderboards;
using Game.Features.Social.Leagues.View;
using Game.Features.Social.Leagues.View.Map;
using Game.Core.Store;

namespace Game.Tests.Social.Leagues.View;

/// <summary>The map's leagues views: the points effect, the season timer and the badge.</summary>
public sealed class LeaguesMapViewsTests : IDisposable
{
    private readonly LeaguesViewRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Without a parent the object stays at the root; with one it is appended last, so the order of
    /// calls fixes the sibling order.
    /// </summary>
    private SceneObject Ui(string name, SceneObject? parent = null)
    {
        var item = new SceneObject(rig.Runtime, name, isUi: true);
        item.Transform.SetParent(parent?.Transform, false);
        return item;
    }

    [Fact]
    public void Three_points_fly_into_the_badge_and_the_third_arrival_completes_the_effect_once()
    {
        var completions = 0;
        rig.Host.On<LeaguesPointsVFXCompletedEvent>(() => completions++);
        var badge = Ui("Badge");
        var effect = Ui("Effect").AddComponent<LeaguesPointsVFX>();
        (effect.particleCount, effect.timeBetweenPoints, effect.particleEnd) = (3, 0.1f, badge.Transform);
        effect.assetLoaded = Resources.Load<TemplateAsset>(LeaguesPointsVFX.DefaultTemplate);

        rig.Host.Bus.Dispatch(new LeaguesPointsVFXStart());
        rig.Step(20);
        // Points are 0.1 seconds apart, so after these frames all three are out, and they travel
        // as children of the badge. The longer run below lets them arrive and be removed.
        Assert.Equal(3, badge.Transform.ChildCount);
        rig.Step(120);

        Assert.Equal(1, completions);
        Assert.Equal(0, badge.Transform.ChildCount);
    }

    /// <summary>
    /// A win plays one point and clears the flag. With the leagues off nothing plays and the flag
    /// stays set, so the win is not lost.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, false)]
    [InlineData(true, false, 0, false)]
    [InlineData(false, true, 0, true)]
    public void A_league_win_plays_the_effect_once_the_badge_is_made_while_the_leagues_run(bool enabled, bool won, int points, bool flagAfter)
    {
        rig.Season.Enabled = enabled;
        rig.User.league.shouldTriggerLeaguePoints = won;
        var badge = Ui("Badge");
        var effect = Ui("Effect").AddComponent<LeaguesPointsVFX>();
        (effect.particleCount, effect.timeBetweenPoints) = (1, 0.1f);

        // No particleEnd is set here: the badge carried by the event becomes the target.
        rig.Host.Bus.Dispatch(new BadgeCreatedEvent(badge));
        rig.Step(10);

        Assert.Equal(points, badge.Transform.ChildCount);
        Assert.Equal(flagAfter, rig.User.league.shouldTriggerLeaguePoints);
    }

    [Fact]
    public void The_timer_turns_to_claim_time_once_then_ends_once_and_removes_itself()
    {
        var (finished, ended, actions) = (0, 0, 0);
        rig.Host.On<LeaguesFinishEvent>(() => finished++);
        rig.Host.On<LeaguesEndEvent>(() => ended++);
        var timer = Ui("Timer").AddComponent<LeaguesEventTimer>();
        timer.timerText = timer.SceneObject.AddComponent<Text>();
        timer.onTimeEnded.Add(() => actions++);

        rig.Step(2);
        Assert.NotEqual("", timer.timerText.Value);
        rig.Season.Play = 0;
        rig.Step();
        // One frame after play runs out the timer has not reacted yet; the change comes within the
        // next three.
        Assert.Equal(0, finished);
        rig.Step(3);
        // The onTimeEnded actions run at both turns, so their count is 1 here and 2 once the claim
        // time has ended as well.
        Assert.Equal((1, 0, 1), (finished, ended, actions));
        var result = LeaguesEventTimer.EVENT_LEAGUES_RESULT;
        // Falls back to the key itself when there is no translation service or it returns null.
        Assert.Equal(GlobalState.TranslationService?.GetTranslationForKey(result) ?? result, timer.timerText.Value);

        rig.Season.RewardTimeRemaining = 0;
        rig.Step(3);

        Assert.Equal((1, 1, 2), (finished, ended, actions));
        Assert.True(timer.IsDestroyed);
    }

    [Theory]
    [InlineData(GameSection.Normal, 0)]
    [InlineData(GameSection.Vip, 2)]
    public void The_badge_goes_on_top_in_the_vip_section_and_goes_when_the_season_ends(GameSection section, int place)
    {
        GlobalState.Instance!.CurrentGameSection = section;
        var area = Ui("Badges");
        // Created before its two siblings, the badge starts at index 0. Only the VIP section moves
        // it, to index 2, the last of the three.
        var badge = Ui("LeaguesBadge", area).AddComponent<LeaguesBadgeController>();
        Ui("Other", area);
        Ui("Another", area);

        rig.Step();
        Assert.Equal(place, badge.Transform.GetSiblingIndex());
        rig.Host.Bus.Dispatch(new LeaguesDestroyBadgeEvent());
        rig.Step();

        Assert.True(badge.SceneObject.IsDestroyed);
    }
}
