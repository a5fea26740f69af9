/*
 * Checks what keeps a triggered tutorial from starting: the popup on screen, the leagues switch
 * and a daily challenge in play. Each test sets up a QueueRig with the service in question, serves
 * a single tutorial "A" for the saga map trigger, and dispatches that trigger. The outcome is read
 * from ActivesTutorialsID straight after the dispatch, with no frame in between.
 */
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social.Leagues;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.Tests.Social.Leagues;
using Game.TestSupport;
using Game.Tests.UI.Popups;
using Game.Core.UI.Events;
using Game.Core.UI.Popups;
using Game.Core.UI.Tutorials;

namespace Game.Tests.UI.Tutorials;

public sealed class PopupGateTests
{
    /// <summary>
    /// The pre-level popup lets the tutorial through only while leagues are off. The wardrobe lets
    /// it through even with leagues on, and a generic popup blocks it even with leagues off.
    /// </summary>
    [Theory]
    [InlineData(PopupType.PreLevel, false, true)]
    [InlineData(PopupType.PreLevel, true, false)]
    [InlineData(PopupType.CostumeWardrobe, true, true)]
    [InlineData(PopupType.Generic, false, false)]
    public void A_trigger_while_a_popup_shows_is_handled_only_over_a_wardrobe_or_the_pre_level_popup_without_leagues(
        PopupType showing, bool leagues, bool starts)
    {
        using var rig = new QueueRig();
        rig.Game.With<LeaguesService>(new Leagues { Enabled = leagues });
        var tutorials = GameTestHost.ServeTutorials(rig.Game.Runtime, new TutorialConfig.TutorialData { id = "A", trigger = TutorialTrigger.SagaMap });
        var config = rig.Config("popup");
        rig.Manager.Enqueue(config);
        // The popup must really be showing before its kind is changed and the trigger sent, or the
        // gate would have no current popup to judge.
        rig.StepUntilClickable();

        // The rig's factory shows only its own kinds; the gate reads the kind of the showing popup's configuration.
        config.Type = showing;

        rig.Game.Bus.Dispatch(new TutorialProgressEvent(TutorialTrigger.SagaMap, 1));

        Assert.Equal(starts, tutorials.ActivesTutorialsID.Contains("A"));
    }

    /// <summary>
    /// The daily challenge service is enabled in both cases, so only IsPlayingDailyChallenge makes
    /// the difference.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void No_tutorial_starts_while_a_daily_challenge_level_is_played(bool playing, bool starts)
    {
        using var rig = new QueueRig();
        rig.Game.With<DailyChallengeService>(new DailyChallengeSwitch { Enabled = true, IsPlayingDailyChallenge = playing });
        var tutorials = GameTestHost.ServeTutorials(rig.Game.Runtime, new TutorialConfig.TutorialData { id = "A", trigger = TutorialTrigger.SagaMap });

        rig.Game.Bus.Dispatch(new TutorialProgressEvent(TutorialTrigger.SagaMap, 1));

        Assert.Equal(starts, tutorials.ActivesTutorialsID.Contains("A"));
    }

    private sealed class Leagues : LeaguesServiceFake
    {
    }
}
