/*
 * Checks the main screen's tier rows, scroll, experience bar, buttons and countdown. Rig sets up
 * the running season with chosen tiers and stored experience. List creates the screen directly for
 * tests of rows and scrolling, while Open goes through the popup queue for tests that depend on
 * it. Both return once the rows exist, and each test disposes its own rig.
 */
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.UI.Popups;
using Game.Features.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass.View;
using Game.Tests.UI;

namespace Game.Tests.Collections.SeasonPass.View;

public sealed class SeasonPassMainScreenTests
{
    /// <summary>The running season "live" with <paramref name="tiers"/> tiers needing <paramref name="need"/> each unless given, at <paramref name="experience"/>.</summary>
    private static SeasonPassViewRig Rig(int tiers, int experience, int[]? need = null) => new(
        state => state.SetCurrentExp("live", experience),
        config =>
        {
            var live = config.events.Single(e => e.seasonName == "live");
            // The three lists must have one entry per tier, so a given need array has to be as
            // long as the tier count. Tier t, counted from 0, pays t + 1 of its item, which lets
            // an amount identify its tier.
            live.expPerTier = need is null ? [.. Enumerable.Repeat(10, tiers)] : [.. need];
            live.rewardsForFreeTiers = [.. Enumerable.Range(0, tiers).Select(t => SeasonPassViewRig.Rewards(("coins", t + 1)))];
            live.rewardsForPremiumTiers = [.. Enumerable.Range(0, tiers).Select(t => SeasonPassViewRig.Rewards(("aimline", t + 1)))];
        });

    /// <summary>The main screen shown outside the queue, after its first frame built the rows.</summary>
    private static SeasonPassScrollListController List(SeasonPassViewRig rig)
    {
        var screen = rig.Game.Runtime.Templates.Instantiate(SeasonPassViewTemplates.MainPopupPath);
        screen.SetActive(true);
        rig.Game.Step(1);
        return screen.GetComponentsInChildren<SeasonPassScrollListController>().Single();
    }

    /// <summary>
    /// Position 1 is the top and 0 the bottom. Scrolling to tier 4 of 10 aims at 1 - 4/10 = 0.6,
    /// and the first frame closes a tenth of the 0.4 gap, giving 0.96. With one tier the whole gap
    /// closes at once.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0.6f, 0.96f)]
    [InlineData(1, 0, 0f, 0f)]
    public void The_scroll_starts_at_the_top_closes_an_nth_of_the_gap_a_frame_and_snaps_past_the_tier_in_progress(int tiers, int currentTier, float target, float first)
    {
        using var rig = Rig(tiers, currentTier * 10);
        var list = List(rig);
        var positions = new List<float>();
        // The routine is advanced by hand with no engine frames between, so each MoveNext is
        // exactly one scroll step and the opening scroll can't interfere.
        var routine = list.ScrollToTier(currentTier + 1);
        while (routine.MoveNext())
        {
            positions.Add(list.ScrollPosition);
        }

        Assert.Equal(first, positions[0], 4);
        for (var i = 1; i < positions.Count; i++)
        {
            Assert.Equal(positions[i - 1] - ((positions[i - 1] - target) / tiers), positions[i], 4);
        }

        // For ten tiers the last step yielded must lie within 0.01 of the target; the routine then
        // finishes on the target itself.
        Assert.True(positions[^1] - target < 0.1f / tiers);
        Assert.Equal(target, list.ScrollPosition, 4);
    }

    /// <summary>The tutorial's scroll to the start came while the opening scroll ran, which carried the list on past the first tier.</summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_scroll_the_tutorial_asks_for_ends_the_opening_one(bool toStart, float shown)
    {
        using var rig = Rig(10, 30);
        // Only one frame has run, so the opening scroll is still under way when the event below
        // arrives. Left alone it would settle at 0.6, which neither expected value matches.
        var list = List(rig);

        if (toStart)
        {
            rig.Game.Bus.Dispatch(new SeasonPassAutoScrollToStartEvent());
        }
        else
        {
            rig.Game.Bus.Dispatch(new SeasonPassAutoScrollToMainRewardEvent());
        }

        rig.Game.Step(120);

        Assert.Equal(shown, list.ScrollPosition);
    }

    /// <summary>
    /// At 15 points with 10 per tier, only the first tier is complete, so its line is 1; the
    /// half-done second tier still shows 0. A single tier is also the last and takes the final
    /// template.
    /// </summary>
    [Theory]
    [InlineData(3, 15, new[] { "SeasonPassNormalTier", "SeasonPassNormalTier", "SeasonPassFinalTier" }, new[] { 1f, 0f, 0f })]
    [InlineData(1, 0, new[] { "SeasonPassFinalTier" }, new[] { 0f })]
    public void Each_tier_gets_a_row_the_last_from_the_final_template_lined_by_progress(int tiers, int experience, string[] kinds, float[] lines)
    {
        using var rig = Rig(tiers, experience);
        var rows = List(rig).seasonPassTiers.ToList();
        Assert.Equal(kinds, rows.Select(r => r.GetType().Name));
        Assert.Equal(lines, rows.Select(r => r.divisionSeparationLine!.Value));
        Assert.Equal(Enumerable.Range(1, tiers).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.divisionNumber!.Value));
        // Each row holds one free and one premium element.
        Assert.All(rows, r => Assert.Equal(2, r.seasonPassTierElements.Count));
        Assert.Equal([1], rows[0].seasonPassTierElements.OfType<SeasonPassFreeTierElement>().Single().tierElementLayoutGroup!.Children.Select(c => c.GetComponent<SeasonPassSingleRewardSlot>()!.rewardInfo!.amount));
    }

    /// <summary>
    /// With needs of 100 and 200, 130 points leave 30 in tier two. At 350 the text shows the full
    /// 250 beyond tier one, while the slider stops at its maximum of 200. The maximum-tier flag
    /// blanks the text and fills the bar as 1 of 1.
    /// </summary>
    [Theory]
    [InlineData(350, false, "2", "250/200", 200f, 200f)]
    [InlineData(130, false, "2", "30/200", 200f, 30f)]
    [InlineData(130, true, "2", "", 1f, 1f)]
    public void The_bar_shows_the_experience_gained_in_the_tier_in_progress(int experience, bool maxTier, string tier, string amount, float max, float value)
    {
        using var rig = Rig(2, experience, [100, 200]);
        var bar = SeasonPassViewTemplates.XpBar(rig.Game.Runtime);
        // The flag has to be set before the first frame, which draws the bar.
        bar.isMaxTier = maxTier;

        rig.Game.Step(1);

        Assert.Equal(tier, bar.tier!.Value);
        Assert.Equal(amount, bar.expAmount!.Value);
        Assert.Equal((max, value), (bar.expBarSlider!.MaxValue, bar.expBarSlider.Value));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_main_screen_opens_from_the_queue_with_the_buy_button_only_while_the_pass_is_not_bought(bool bought, bool buyShown)
    {
        using var rig = Rig(3, 15);
        if (bought)
        {
            // The purchase is made before the screen opens, so the button is checked in the state
            // it opens with.
            rig.Season("live").PurchaseSeasonPass();
        }

        var overlay = Open(rig);

        Assert.Equal(buyShown, overlay.purchaseButtonSceneObject!.ActiveSelf);
        Assert.Equal(0.85f, overlay.Transform.LocalScale.X);
        Assert.Equal(3, overlay.scrollListController!.seasonPassTiers.Count);
        // At 15 points tier two of three is in progress, so the scroll rests at 1 - 2/3 = 1/3. It
        // takes several frames, hence the wait with a tolerance.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => Math.Abs(overlay.scrollListController.ScrollPosition - (1f / 3f)) < 1e-4f, "the list to scroll past the tier in progress");
    }

    [Theory]
    [InlineData(SeasonPassViewTemplates.PurchaseButtonName, PopupType.SeasonPassPurchasePopup)]
    [InlineData("HelpButton", PopupType.SeasonPassHowToPlayPopup)]
    public void Buy_and_help_drop_every_queued_popup_but_the_one_on_show_and_queue_theirs(string button, PopupType opened)
    {
        using var rig = Rig(3, 15);
        var overlay = Open(rig);
        var clicks = new List<AppItemClickedEvent>();
        rig.Game.On<AppItemClickedEvent>(clicks.Add);
        // This popup waits behind the main screen. The press must drop it from the queue while the
        // main screen stays current.
        PopupHelper.Enqueue(new GenericPopupConfig { Type = PopupType.SeasonPassRewardPopup });

        overlay.SceneObject.FindChild(button)!.GetComponent<Button>()!.Press();

        Assert.Equal([opened], PopupQueueDriver.Queued(rig.Game.Runtime).Select(p => p.Type));
        Assert.Equal(PopupType.SeasonPassMainPopup, PopupQueueDriver.Manager(rig.Game.Runtime).CurrentPopup!.Config!.Type);
        var queued = PopupQueueDriver.Queued(rig.Game.Runtime)[0];
        Assert.Equal((PopupPriority.VeryHigh, PopupGroupType.SeasonPass), (queued.Priority, queued.Group));
        // Buy reports its click with the current experience, 15, in the item name; help reports no
        // click.
        Assert.Equal(opened == PopupType.SeasonPassPurchasePopup ? ["premium_pass_button_xp_15"] : [], clicks.Select(c => c.item));
    }

    [Fact]
    public void The_countdown_shows_the_time_left_and_presses_close_on_every_frame_once_the_season_is_over()
    {
        using var rig = Rig(3, 15);
        var root = new Engine.Core.SceneObject(rig.Game.Runtime, "Countdown", isUi: true);
        var timer = root.AddComponent<SeasonPassExpirationTimer>();
        timer.timerText = root.AddComponent<Text>();
        timer.popupExitButton = root.AddComponent<Button>();
        var presses = 0;
        timer.popupExitButton.OnClick.AddListener(() => presses++);

        rig.Game.Step(1);
        // While the season runs, the text is its remaining time and the close button is left
        // alone.
        Assert.Equal((rig.Season("live").TimeLeft(), 0), (timer.timerText.Value, presses));

        // Switching to a season that has ended gives two presses in two frames: one per frame, not
        // one per ending.
        timer.currentSeason = rig.Season("old");
        rig.Game.Step(2);
        Assert.Equal(2, presses);
    }

    private static SeasonPassMainOverlayController Open(SeasonPassViewRig rig)
    {
        PopupQueueDriver.EnsureFactory(rig.Game.Runtime);
        PopupHelper.Enqueue(new GenericPopupConfig { Type = PopupType.SeasonPassMainPopup });
        // Waiting for the popup alone would be too early, as its rows come later. While any link
        // in the chain is null the comparison is false, so stepping goes on. A season without
        // tiers would never satisfy it.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => PopupQueueDriver.Manager(rig.Game.Runtime).CurrentPopup?.SceneObject.GetComponentsInChildren<SeasonPassMainOverlayController>().SingleOrDefault()?.scrollListController?.seasonPassTiers.Count > 0, "the main screen to open");
        return PopupQueueDriver.Manager(rig.Game.Runtime).CurrentPopup!.SceneObject.GetComponentsInChildren<SeasonPassMainOverlayController>().Single();
    }
}
