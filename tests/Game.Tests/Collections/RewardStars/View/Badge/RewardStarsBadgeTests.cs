/*
 * Follows the reward-stars badge through its counter, glow, taps, popups and tutorial. A test sets
 * the star state on a StarsBadgeRig, calls MakeBadge, which runs two frames and returns the badge
 * or null, and then drives further frames itself or through PopupQueueDriver. Stars holds the
 * count and ViewStarsCountSeen the part already shown, so setting both to the same value skips the
 * count-up. A deck costs 8 stars here.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Core.UI.Popups;
using Game.Core.UI.Tutorials;
using Game.Features.Collections.RewardStars.Mods;
using Game.Features.Collections.RewardStars.View.Badge;
using Game.Tests.UI;
using static Game.Tests.Collections.RewardStars.View.Badge.StarsBadgeRig;

namespace Game.Tests.Collections.RewardStars.View.Badge;

public sealed class RewardStarsBadgeTests
{
    /// <summary>
    /// At 60 frames a second this is 2 seconds, enough for the half-second delay and a count-up of
    /// 1 second.
    /// </summary>
    private const int Frames = 120;

    private static List<RewardStarsLootBoxPopupConfig> Decks(StarsBadgeRig rig) =>
        [.. PopupQueueDriver.Queued(rig.Game.Runtime).OfType<RewardStarsLootBoxPopupConfig>()];

    /// <summary>
    /// With no animation time the text jumps from 3/8 to 9/8, so just two texts are recorded. With
    /// 1 second there are values between them, so more than two.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void New_stars_count_up_once_after_the_delay_and_only_then_the_badge_glows(float animationTime, bool countsBetween)
    {
        using var rig = new StarsBadgeRig(animationTime);
        rig.Stars.Stars = 9;
        rig.Stars.ViewStarsCountSeen = 3;

        var badge = rig.MakeBadge()!;
        var shown = new List<(int Frame, string Text)> { (0, Counter(badge)) };
        var glowedEarly = false;
        for (var frame = 1; frame <= Frames; frame++)
        {
            rig.Game.Engine.Step();
            if (Counter(badge) != shown[^1].Text)
            {
                shown.Add((frame, Counter(badge)));
            }

            // Gathered over all the frames, so a glow in any single frame before the final text is
            // caught, even once the running count has passed 8.
            glowedEarly |= Counter(badge) != "9/8" && Glows(badge);
        }

        Assert.Equal("3/8", shown[0].Text);
        Assert.Equal("9/8", shown[^1].Text);
        // The delay of 0.5 seconds is 30 frames. The slack of 3 covers the two frames MakeBadge
        // ran before the counting began and one more, so frame 27 is the earliest accepted.
        Assert.True(shown[1].Frame >= (Delay * 60) - 3, $"The count started at frame {shown[1].Frame}, before the delay.");
        Assert.Equal(countsBetween, shown.Count > 2);
        Assert.False(glowedEarly);
        Assert.True(Glows(badge));
        Assert.Equal(9, rig.Stars.ViewStarsCountSeen);

        // The first badge stored 9 as seen, so a second one has nothing to count up and shows the
        // final text and the glow at once.
        var again = rig.MakeBadge()!;
        Assert.Equal("9/8", Counter(again));
        Assert.True(Glows(again));
    }

    // The rig's stars need level 5.
    [Theory]
    [InlineData(false, 5, false)]
    [InlineData(false, 6, true)]
    [InlineData(true, 5, true)]
    [InlineData(true, 4, false)]
    public void Off_the_map_the_badge_needs_a_level_above_the_feature_minimum(bool onMap, int maxLevel, bool placed)
    {
        // On the map level 5 itself is enough, off the map it takes level 6, and level 4 gets no
        // badge even on the map.
        using var rig = new StarsBadgeRig();
        if (onMap)
        {
            rig.OpenMap();
        }

        rig.User.maxLevel = maxLevel;

        Assert.Equal(placed, rig.MakeBadge() is not null);
    }

    [Fact]
    public void A_claimable_tap_spends_a_threshold_for_one_deck_and_any_other_tap_opens_the_help_once()
    {
        using var rig = new StarsBadgeRig();
        // The press spends 8 of the 10 stars. The 2 left are below the threshold, so the glow goes
        // out and later taps lead to the help.
        rig.Stars.Stars = rig.Stars.ViewStarsCountSeen = 10;
        var badge = rig.MakeBadge()!;

        badge.GetComponent<Button>()!.Press();

        Assert.Equal(2, rig.Stars.Stars);
        Assert.Single(Decks(rig), deck => ReferenceEquals(deck.Context, rig.Controller));
        Assert.Contains(rig.Events.OfType<AppItemClickedEvent>(), e => (e.item, e.Threshold) == ("rewarded_stars_hud_button", 8));
        Assert.False(Glows(badge));

        // Removes the deck that the claim queued, so that the queue afterwards shows just what the
        // next two taps add: one help popup, not two.
        GlobalState.PopupService!.RemovePopupByType(PopupType.RewardStarsLootBox);
        badge.OnClick();
        badge.OnClick();

        Assert.Equal(2, rig.Stars.Stars);
        Assert.Empty(Decks(rig));
        Assert.Single(PopupQueueDriver.Queued(rig.Game.Runtime), c => c.Type == PopupType.RewardStarsHelp);
    }

    [Fact]
    public void An_interrupted_deck_re_opens_and_a_tap_meanwhile_spends_no_stars_and_queues_nothing()
    {
        using var rig = new StarsBadgeRig();
        // These stars would pay for two decks, so an unchanged count shows that the unfinished
        // deck held the tap back, not a lack of stars.
        rig.Stars.Stars = rig.Stars.ViewStarsCountSeen = 16;
        // Records a started deck in the player's state without opening its popup, as an
        // interruption would leave it. Making the badge is then enough to queue that deck.
        rig.User.deck!.StartProcess(rig.Controller, "", "loot_boxes_bronze_icon", DeckRarityType.Common);

        var badge = rig.MakeBadge()!;
        Assert.Single(Decks(rig));

        badge.OnClick();

        Assert.Equal(16, rig.Stars.Stars);
        Assert.Equal([PopupType.RewardStarsLootBox], PopupQueueDriver.Queued(rig.Game.Runtime).Select(c => c.Type));
    }

    [Fact]
    public void A_badge_not_interactable_here_counts_but_never_glows_and_ignores_taps()
    {
        using var rig = new StarsBadgeRig(animationTime: 0f);
        // This is above the threshold of 8, so only the interactable flag can be what holds back
        // the glow and the tap.
        rig.Stars.Stars = 9;

        var badge = rig.MakeBadge(interactable: false)!;
        rig.Game.Engine.Step(Frames);
        badge.OnClick();

        Assert.Equal(("9/8", false, false), (Counter(badge), Glows(badge), badge.GetComponent<Button>()!.Interactable));
        Assert.Equal(9, rig.Stars.Stars);
        Assert.Empty(PopupQueueDriver.Queued(rig.Game.Runtime));
    }

    [Fact]
    public void The_tutorial_waits_for_the_popups_starts_until_complete_and_has_none_without_a_name()
    {
        using var rig = new StarsBadgeRig();
        var starts = new List<StartTutorialEvent>();
        rig.Game.On<StartTutorialEvent>(starts.Add);
        rig.Stars.Stars = rig.Stars.ViewStarsCountSeen = 3;
        rig.MakeBadge();
        // No tutorial name has been set yet, so the badge has nothing to start even though no
        // popup is in the way.
        Assert.Empty(starts);

        rig.Controller.FTUENameDelegate = () => MilestoneMechanismController.FTUEName;
        // Brings the help popup on screen first, so that the badge made next has something to wait
        // for.
        PopupQueueDriver.EnsureFactory(rig.Game.Runtime);
        GlobalState.PopupService!.Enqueue(rig.Controller.HelpPopupConfig);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => GlobalState.PopupService.CurrentPopup is RewardStarsHelpPopup { Active: true }, "the help popup");
        Assert.Equal("3/8", ((RewardStarsHelpPopup)GlobalState.PopupService.CurrentPopup!).starsCounter!.Value);

        rig.MakeBadge();
        rig.Game.Engine.Step(10);
        Assert.Empty(starts);
        PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: false);
        // Closing the popup is not the end of it: the service still counts as showing until the
        // overlay has faded, and the tutorial starts only after that.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => !GlobalState.PopupService.Showing, "the overlay to fade");
        rig.Game.Engine.Step(2);
        Assert.Single(starts, s => s.id == MilestoneMechanismController.FTUEName);

        // The earlier badge has started the tutorial once. With it marked complete, another badge
        // must leave the number of starts at one.
        rig.User.tutorials.MarkCompleted(MilestoneMechanismController.FTUEName);
        rig.MakeBadge();
        Assert.Single(starts);
    }

    [Fact]
    public void The_overlay_rings_the_badge_holds_the_popups_back_pages_on_and_its_last_page_completes_the_tutorial()
    {
        using var rig = new StarsBadgeRig();
        var badge = rig.MakeBadge()!;
        var analytics = new List<AppPopupEvent>();
        var ended = 0;
        // Subscribed before the overlay is created, so that its showed event is not missed.
        rig.Game.On<AppPopupShowedEvent>(analytics.Add).On<AppPopupClickedEvent>(analytics.Add).On<TutorialCompleteEvent>(() => ended++);

        var overlay = Resources.Load<TemplateAsset>(RewardStarsHelpTemplates.OverlayPath)!
            .Instantiate(new SceneObject(rig.Game.Runtime, "Tutorials", isUi: true).Transform)
            .GetComponent<MilestoneMechanismOverlayController>()!;
        // Gives the overlay time to place its mask over the badge, which the position check below
        // relies on.
        rig.Game.Engine.Step(2);

        Assert.Equal(badge.SceneObject.RectTransform!.Position, overlay.mask!.RectTransform!.Position);

        // The day's login came after the lesson and opened over it: it waits for the lesson now.
        Assert.True(GlobalState.Blockade!.PopupsBlocked);
        // Moves from the first page to the second and hides the mask. The tutorial is not complete
        // yet, because that takes a step past the last page.
        overlay.GoToNextStep();
        Assert.Equal((false, true, false), (overlay.steps[0].ActiveSelf, overlay.steps[1].ActiveSelf, overlay.mask.SceneObject.ActiveSelf));
        Assert.False(rig.User.tutorials.IsComplete(MilestoneMechanismController.FTUEName));

        // This step goes past the last page: it completes the tutorial, raises the end event once
        // and lets popups through again. The overlay is checked as destroyed after one more frame.
        overlay.GoToNextStep();
        rig.Game.Engine.Step();

        Assert.True(overlay.SceneObject.IsDestroyed);
        Assert.True(rig.User.tutorials.IsComplete(MilestoneMechanismController.FTUEName));
        Assert.Equal([typeof(AppPopupShowedEvent), typeof(AppPopupClickedEvent)], analytics.Select(e => e.GetType()));
        Assert.Equal(1, ended);
        Assert.False(GlobalState.Blockade.PopupsBlocked);
    }
}
