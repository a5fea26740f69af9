/*
 * Checks when the rating prompt is queued and what its choices do, using a RatingRig whose
 * successive runs share a data folder and player state. ServicesReady makes the rater listen,
 * Finish sends the level result and, after a win, the check event, and Wait steps frames until the
 * prompt can reach the popup queue. Each new run has a new rater, so ServicesReady must come
 * before Finish again. Choices are made by running the prompt's action lists directly, without
 * showing a popup.
 */
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Rating;
using Game.Core.UI.Popups;
using Game.Core.Frame.Maps;

namespace Game.Tests.Frame.Rating;

public sealed class AppRaterTests : IDisposable
{
    private RatingRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// With start 21 and delta 20 the prompting levels are 21, 41 and 61, while 62 is one past a
    /// multiple. With start 5 and delta 10, level 25 qualifies as 5 + 2 × 10. A delta of 0 gives no
    /// prompt at level 41.
    /// </summary>
    [Theory]
    [InlineData(20, true, 21, 20, false)]
    [InlineData(21, true, 21, 20, true)]
    [InlineData(30, true, 21, 20, false)]
    [InlineData(40, true, 21, 20, false)]
    [InlineData(41, true, 21, 20, true)]
    [InlineData(61, true, 21, 20, true)]
    [InlineData(62, true, 21, 20, false)]
    [InlineData(41, false, 21, 20, false)]
    [InlineData(41, true, 21, 0, false)]
    [InlineData(25, true, 5, 10, true)]
    public void The_prompt_follows_only_wins_at_the_start_level_and_every_delta_after_it(
        int level, bool won, int startLevel, int deltaLevel, bool prompted)
    {
        Reconfigure(c =>
        {
            c.startLevel = startLevel;
            c.deltaLevel = deltaLevel;
        });
        rig.ServicesReady();

        rig.Finish(level, won);
        rig.Wait(2);

        Assert.Equal(prompted, rig.Queued.Count == 1);
    }

    [Fact]
    public void The_prompt_comes_a_popup_delay_after_the_win_sequence_with_its_texts_and_buttons()
    {
        rig.ServicesReady();
        rig.Finish(41);

        // At 0.1 seconds a frame this is 14 frames with nothing queued; two more must bring the
        // prompt, which places the delay between 1.4 and 1.6 seconds.
        rig.Wait(1.4);
        var early = rig.Queued.Count;
        rig.Wait(0.2);

        Assert.Equal(0, early);
        var prompt = rig.Prompt;
        Assert.Equal(PopupType.RateUs, prompt.Type);
        Assert.Equal(("T:popup_rate_title", "T:popup_rate_1", "popup_rate_yes"), (prompt.title, prompt.mainText, prompt.affirmativeButtonKey));
        Assert.Null(prompt.headerImageSprite); // the content holds no header image
        Assert.Equal(2, prompt.affirmativeActions!.Count);
        Assert.Equal(2, prompt.closeActions!.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_dismissals_across_runs_stop_the_prompt_until_a_new_version_when_counted_per_version(bool checkVersion)
    {
        Reconfigure(c => c.checkVersion = checkVersion);
        // A run gives at most one prompt, so three dismissals need three runs, with the count
        // carried over in the shared player state.
        for (var run = 0; run < 3; run++)
        {
            rig.DismissOnePrompt();
            rig.NextRun();
        }

        rig.ServicesReady();
        rig.Finish(21);
        rig.Wait(2);
        // Captured before NextRun, which replaces both the queue and the User object that the rig
        // exposes.
        var afterThree = (rig.Queued.Count, rig.User.ratedAppRetries);
        rig.NextRun(version: "1.1");
        rig.ServicesReady();
        rig.Finish(21);
        rig.Wait(2);

        Assert.Equal((0, 3L), afterThree);
        Assert.Equal(checkVersion, rig.Queued.Count == 1);
    }

    [Fact]
    public void Choosing_to_rate_opens_the_store_page_and_the_next_run_listens_to_nothing()
    {
        rig.ServicesReady();
        rig.Finish(21);
        rig.Wait(2);

        RatingRig.Run(rig.Prompt.affirmativeActions!);
        var rated = rig.User.hasRatedApp;
        rig.NextRun();
        rig.ServicesReady();
        rig.Finish(41);
        rig.Wait(2);

        Assert.True(rated);
        // OpenedUrls belongs to the rig and spans its runs, so this also shows that the second run
        // opened nothing.
        Assert.Equal(["https://store.barklepop.example/apps/com.orbwell.barklepop"], rig.OpenedUrls);
        Assert.Empty(rig.Queued);
        Assert.Equal(0, rig.User.ratedAppRetries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dismissing_clicks_the_node_the_avatar_reached_a_next_button_delay_later(bool avatarArrived)
    {
        var clicks = new List<int>();
        rig.ServicesReady();
        if (avatarArrived)
        {
            // This event hands the rater the node's button; without it a dismissal is still
            // counted but there is nothing to click.
            EventBus.Current.Dispatch(new AvatarDoneMovingEvent { currentButton = rig.NodeButton(clicks) });
        }

        rig.Finish(41);
        rig.Wait(2);
        RatingRig.Run(rig.Prompt.closeActions!);
        // No click may come within 3 frames, and it must have come after 5, so the delay lies
        // between 0.3 and 0.5 seconds.
        rig.Wait(0.3);
        var early = clicks.Count;
        rig.Wait(0.2);

        Assert.Equal(0, early);
        Assert.Equal(avatarArrived ? 1 : 0, clicks.Count);
        Assert.Equal(1, rig.User.ratedAppRetries);
    }

    [Fact]
    public void At_most_one_prompt_comes_per_run()
    {
        rig.ServicesReady();
        rig.Finish(41);
        EventBus.Current.Dispatch(new CheckAppRaterEvent());
        rig.Wait(2);
        RatingRig.Run(rig.Prompt.closeActions!);

        // Level 61 would qualify by itself. The first prompt remains queued because only its
        // actions were run, so a single entry means no second prompt was added.
        rig.Finish(61);
        rig.Wait(2);

        Assert.Single(rig.Queued);
    }

    [Fact]
    public void Without_network_nothing_shows_and_the_win_still_counts_at_the_next_check()
    {
        rig.Rater.ConnectionTest = answer => answer("Not reachable");
        rig.ServicesReady();

        rig.Finish(41);
        rig.Wait(2);
        // The failed check leaves readyToTrigger set, which is why the bare check event below is
        // enough to prompt without another win.
        var offline = (rig.Queued.Count, rig.Rater.readyToTrigger);
        rig.Rater.ConnectionTest = answer => answer(null);
        EventBus.Current.Dispatch(new CheckAppRaterEvent());
        rig.Wait(2);

        Assert.Equal((0, true), offline);
        Assert.Single(rig.Queued);
    }

    [Fact]
    public void The_rater_listens_only_after_the_services_started_and_until_it_is_destroyed()
    {
        rig.Finish(41);
        rig.Wait(2);
        var beforeStart = rig.Queued.Count;
        rig.ServicesReady();
        SceneObject.Destroy(rig.Rater.SceneObject);
        // Lets a frame pass after Destroy before the next win is announced.
        rig.Wait(0.1);

        rig.Finish(41);
        rig.Wait(2);

        Assert.Equal(0, beforeStart);
        Assert.Empty(rig.Queued);
    }

    /// <summary>
    /// Replaces the rig, together with its engine and data folder, so call it before ServicesReady
    /// or anything else that acts on the rig. The test's Dispose then cleans up the replacement.
    /// </summary>
    private void Reconfigure(Action<AppRaterConfig> configure)
    {
        rig.Dispose();
        rig = new RatingRig(configure);
    }
}
