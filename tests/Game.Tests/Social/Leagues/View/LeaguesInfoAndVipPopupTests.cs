/*
 * Drives two leagues popups built from their templates and checks what their buttons and texts do.
 * The constructor puts a recording level entrance into the services and registers the templates
 * before a popup is made. The information popup comes from a helper that shows it and steps frames
 * until input is accepted, so a test can act on it at once. What follows from a press is read from
 * bus events, the player's league record and the recorded entrances.
 */
using Game.Core.Frame.Maps;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.View.Popups;
using Game.Tests.Map;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.UI.Popups;
using Game.Core.UI.Tutorials;

namespace Game.Tests.Social.Leagues.View;

/// <summary>The leagues information popup's continue button and new tab, and the VIP world's leagues pre-level popup.</summary>
public sealed class LeaguesInfoAndVipPopupTests : IDisposable
{
    private readonly LeaguesViewRig rig = new();
    private readonly Entrance entrance = new();

    public LeaguesInfoAndVipPopupTests()
    {
        rig.Host.Services.SetInstance<ILevelEntrance>(entrance);
        LeaguesLeaderboardTemplates.Register(rig.Runtime);
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(LeaguesViewRig.Level, false, 3600, "completed,badge")]
    [InlineData(LeaguesViewRig.Level + 5, false, 3600, "tutorial,entered")]
    [InlineData(LeaguesViewRig.Level + 5, false, 0, "")]
    [InlineData(LeaguesViewRig.Level, true, 3600, "")]
    public void Continue_completes_the_tutorial_at_the_end_of_the_content_else_starts_it_while_time_is_left_else_closes(
        int unlocked, bool tutorialDone, long playLeft, string outcome)
    {
        // An unlocked level equal to the rig's own level counts as the end of the content; five
        // more leaves levels to play, so the time left then decides between the tutorial and a
        // plain close.
        rig.Host.Services.SetInstance<IWorldUnlockAutomationService>(new FixedWorldUnlock(unlocked));
        rig.Season.Play = playLeft;
        if (tutorialDone)
        {
            LeaguesTutorialController.SetAsCompleted();
        }

        var heard = new List<string>();
        rig.Host.On<LeaguesSetActiveBadgeEvent>(e => heard.Add(e.active ? "badge" : "no badge"));
        rig.Host.On<StartTutorialEvent>(e => heard.Add(e.id == nameof(LeaguesTutorialController.LeaguesTutorialType.FTUELeaguesTutorialInstantiator) ? "tutorial" : e.id));
        var popup = Info(new PopupConfig { Type = PopupType.LeaguesIntro });

        popup.ContinueWithFTUEOrClose();

        // The parts are joined in a fixed order, not in order of time: completion first, then bus
        // events, then entrances. "completed" is added only if the popup itself completed the
        // tutorial, so the row that starts with it done expects an empty outcome.
        List<string> seen = [.. (!tutorialDone && LeaguesTutorialController.IsCompleted ? ["completed"] : Array.Empty<string>()), .. heard, .. entrance.Entries];
        Assert.Equal(outcome, string.Join(",", seen));
        // The intro counts as shown only when the press led somewhere; a plain close leaves the
        // flag unset.
        Assert.Equal(outcome.Length > 0, rig.User.league.leaguesIntroWasShown);
        Assert.True(popup.Closing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_new_tab_follows_the_information_config_and_stays_as_built_for_any_other(bool showNewTab, bool shown)
    {
        Assert.Equal(shown, Info(new LeaguesInfoPopUpConfig { showNewTab = showNewTab }).newTab!.ActiveSelf);
        // A plain PopupConfig has no showNewTab, so the tab keeps the active state the template
        // gave it.
        Assert.True(Info(new PopupConfig { Type = PopupType.LeaguesIntro }).newTab!.ActiveSelf);
    }

    [Fact]
    public void The_vip_pre_level_banner_shows_the_stage_and_play_is_reported_before_the_level_starts()
    {
        var popup = rig.Runtime.Templates.Instantiate(LeaguesPopupTemplates.VipPreLevelPath).GetComponent<LeaguesVipPreLevelPopup>()!;
        var reported = 0;
        popup.TrackContinuePlayAction += () => reported++;
        popup.Setup(new PreLevelPopupConfig { Type = PopupType.LeaguesVIPPreLevel, level = LeaguesViewRig.Level, stage = 7, nextScene = "Scenes/Level" });
        popup.Display();
        rig.Step(3);

        Assert.Contains("7", popup.bannerText!.Value, StringComparison.Ordinal);
        Assert.DoesNotContain(LeaguesViewRig.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.bannerText.Value, StringComparison.Ordinal);

        popup.Affirmative();
        Assert.Equal(1, reported);
    }

    private LeaguesInfoPopUp Info(PopupConfig config)
    {
        var popup = rig.Runtime.Templates.Instantiate(LeaguesLeaderboardTemplates.InfoPath).GetComponent<LeaguesInfoPopUp>()!;
        popup.Setup(config);
        popup.Display();
        // A missing blockade compares as null, not false, so the wait goes on until one exists and
        // has released the input.
        rig.Host.Engine.StepUntil(static () => Game.Core.Frame.Root.GlobalState.Blockade?.PopupInputBlocked == false, because: "the popup's intro to end");
        return popup;
    }

    private sealed class Entrance : ILevelEntrance
    {
        public List<string> Entries { get; } = [];

        public void GoToMaxLevel(bool inFront) => Entries.Add("entered");

        /// <summary>
        /// Recorded under another text than GoToMaxLevel, so an entrance to a chosen level would
        /// change the outcome string and fail the test.
        /// </summary>
        public void GoToLevel(int levelNumber, Game.Core.Frame.Config.LevelType levelType, int stage, PopupType popupType, bool inFront) =>
            Entries.Add($"level {levelNumber}");
    }
}
