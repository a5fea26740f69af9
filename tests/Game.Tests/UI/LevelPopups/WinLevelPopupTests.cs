using Engine.UI;
using Game.Frame.StandIns;
using Game.UI.LevelPopups;

namespace Game.Tests.UI.LevelPopups;

public sealed class WinLevelPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 0, 0, "Score: 0", "Best: 0")]
    [InlineData(2, 1234567, 2000000, "Score: 1,234,567", "Best: 2,000,000")]
    [InlineData(5, 999, 999, "Score: 999", "Best: 999")]
    public void It_fills_the_earned_stars_and_writes_both_scores_with_separators(long stars, long score, long top, string scoreText, string topText)
    {
        var popup = rig.Show<WinLevelPopup>(new WinLevelPopupConfig { level = 3, stars = stars, score = score, topScore = top });

        var filled = popup.starPositions.Count(s => s.GetComponent<Image>()!.Color == LevelPopupTemplates.FilledStar);
        Assert.Equal(Math.Min(stars, 3), filled);
        Assert.Equal((scoreText, topText), (popup.score!.Value, popup.topScore!.Value));
    }

    [Theory]
    [InlineData(true, "win")]
    [InlineData(false, "back")]
    public void Each_button_runs_the_win_sequences_own_action_and_close_asks_for_the_back_to_map_check(bool affirmative, string expected)
    {
        var ran = new List<string>();
        var popup = rig.Show<WinLevelPopup>(new WinLevelPopupConfig
        {
            level = 3,
            affirmativeActions = [() => ran.Add("win")],
            closeActions = [() => ran.Add("back")],
        });

        if (affirmative)
        {
            popup.Affirmative();
        }
        else
        {
            popup.Close();
        }

        rig.StepUntilClosed(popup);
        Assert.Equal([expected], ran);
        Assert.Equal(!affirmative, CRMService.ShouldCheckBackToMapTrigger(rig.Game.Runtime));
    }
}
