/*
 * Checks the texts the leagues win popup works out from the finished level and the timing with
 * which its lines appear. Show puts the multipliers, the player's attempts and the shared
 * LevelState in place, then creates the popup and calls Setup. Setup alone fills the texts, so the
 * breakdown tests read them straight away; the reveal test also calls Display and steps frames.
 */
using Game.Core.Board.State;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.View.Popups;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.Social.Leagues.View;

/// <summary>The leagues win popup's breakdown and its reveal.</summary>
public sealed class LeaguesWinPopUpTests : IDisposable
{
    private readonly LeaguesViewRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The state must be written before Setup, which derives the breakdown from it.
    /// LevelState.Current is shared, so each of its fields used here is set on every call rather
    /// than left from an earlier one.
    /// </summary>
    private LeaguesWinPopUp Show(int attempts, bool hard, int boosters, bool boughtMoves, int bubblesLeft)
    {
        var leagues = rig.Config.leaguesConfig;
        (leagues.firstTryMultiplier, leagues.hardLevelMultiplier, leagues.boosterUsageMultiplier, leagues.extraMovesMultiplier, leagues.movesLeftMultiplier) = (2f, 1.5f, 0.3f, 0.5f, 1.2f);
        rig.User.levels[LeaguesViewRig.Level].attempts = attempts;
        var level = LevelState.Current;
        (level.isHardLevel, level.boostersUsed, level.buyedMoreMoves, level.remainingBubbles) = (hard, boosters, boughtMoves, bubblesLeft);
        // Runs after remainingBubbles is assigned, so that the count it records is this case's and
        // not an older one.
        level.RecordFinalBubbleCount();
        var popup = rig.Runtime.Templates.Instantiate(LeaguesPopupTemplates.WinPath).GetComponent<LeaguesWinPopUp>()!;
        popup.Setup(new WinLevelPopupConfig { Type = PopupType.LeaguesScorePopup, level = LeaguesViewRig.Level, score = 12345, leagueScore = 2400, leagueTopScore = 3100, stars = 2 });
        return popup;
    }

    [Theory]
    [InlineData(1, true, 2, true, 5, "2.0x", "1.5x", "0.3x", "0.5x", "1.2x", "x2", "x5")]
    [InlineData(2, false, 0, false, 0, "0.0x", "0.0x", "0.0x", "0.0x", "0.0x", "", "")]
    public void The_breakdown_shows_each_bonus_that_applies_and_the_counts_from_one_up(
        int attempts, bool hard, int boosters, bool boughtMoves, int bubblesLeft,
        string firstTry, string hardLevel, string boosterUse, string extraMoves, string movesLeft, string boostersCount, string movesCount)
    {
        var popup = Show(attempts, hard, boosters, boughtMoves, bubblesLeft);

        Assert.Equal(
            [firstTry, hardLevel, boosterUse, extraMoves, movesLeft],
            new[] { popup.firstTryText, popup.hardLevelText, popup.boosterUsageText, popup.extraMovesText, popup.movesLeftText }.Select(f => f.multiplier!.Value));
        Assert.Equal((boostersCount, movesCount), (popup.boosterUsageText.quantity!.Value, popup.movesLeftText.quantity!.Value));
        Assert.Equal(("2,400", "3,100"), (popup.totalScore.quantity!.Value, popup.highScore.quantity!.Value));
        Assert.True(rig.User.league.shouldTriggerLeaguePoints);
    }

    [Fact]
    public void The_level_points_line_shows_the_levels_score_the_bonuses_multiply()
    {
        var popup = Show(1, true, 2, true, 5);

        // The base line takes score (12345), not leagueScore (2400), which goes to the total.
        Assert.Equal("12,345", popup.baseScoreText.quantity!.Value);
    }

    [Fact]
    public void The_eight_lines_show_half_a_second_apart_in_their_fixed_order()
    {
        var popup = Show(2, false, 0, false, 0);
        popup.Display();
        var order = popup.RevealOrder;
        var shownAt = new double?[order.Length];
        var start = rig.Runtime.Clock.Time;

        for (var frame = 0; frame < 300 && shownAt.Any(t => t is null); frame++)
        {
            rig.Step();
            for (var i = 0; i < order.Length; i++)
            {
                // Keeps the first time each line is seen active; later frames leave it alone. The
                // loop ends once all have a time, or after 300 frames if one stays hidden.
                shownAt[i] ??= order[i].multiplier!.SceneObject.ActiveSelf ? rig.Runtime.Clock.Time - start : null;
            }
        }

        Assert.All(shownAt.Select((t, i) => (t, i)), s => Assert.Equal(0.5 * (s.i + 1), s.t!.Value, 0.05));
    }
}
