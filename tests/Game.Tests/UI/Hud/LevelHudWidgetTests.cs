/*
 * Runs the level HUD in a real level scene and checks the rolling score, the star bar and the goal
 * count. Level loads SmallLevel, sets the first-try-win switch and steps until the level is
 * playable; Score then writes to the shared LevelState and notifies its listeners. Neither the
 * score text nor the bar is read before the engine has stepped, since both move over frames.
 * GoalFraction is also tested directly with thresholds that would divide by zero.
 */
using Engine.UI;
using Game.Core.Board.State;
using Game.TestSupport;
using Game.Gameplay.UI.Hud.Level;

namespace Game.Tests.UI.Hud;

public sealed class LevelHudWidgetTests
{
    // One blue bubble holding the rescue target, seven shots, stars at 10, 20 and 30 points.
    private const string SmallLevel = """
        {"shotCount":7,"starValues":[10,20,30],"guid":"hud-level",
         "puzzles":[{"bubbles":[{"type":0,"x":0,"y":0,"modifiers":[{"type":0,"data":""}]},{"type":0,"x":1,"y":0}],
           "queue":{"buckets":[],"reserve":{"length":1,"counts":[1,0,1,0,0,0]},"extras":{"length":1,"counts":[0,0,0,0,0,0]}}}]}
        """;

    /// <summary>
    /// Path prefix of the HUD objects; a renamed node in the scene breaks each lookup built on it.
    /// </summary>
    private const string Hud = "LevelCanvas/Hud/";

    [Fact]
    public void A_new_score_during_a_roll_up_rolls_on_from_the_number_shown_with_the_effects_off_until_it_lands()
    {
        using var scene = Level();
        scene.Config.scoring.rollupDuration = 1f;
        // Without a curve the roll-up is linear, which the halfway range below depends on.
        scene.Config.scoring.rollup = null;
        var text = scene.Find(Hud + "ScoreText/Number").GetComponent<Text>()!;

        Score(1000);
        // Thirty frames are half of the one-second roll-up, so a linear roll from 0 to 1000 should
        // be near 500.
        scene.Engine.Step(30);
        var halfway = long.Parse(text.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(halfway, 400, 600);
        Assert.False(text.Shadow!.Enabled, "the shadow is off while the score rolls");

        Score(2000);
        scene.Engine.Step();
        var next = long.Parse(text.Value, System.Globalization.CultureInfo.InvariantCulture);
        // From about 500 to 2000 in one second is some 25 points a frame. A roll that began again
        // at 0 would fall below the lower bound, and one that jumped to a target would pass the
        // upper.
        Assert.InRange(next, halfway, halfway + 60);

        // Seventy frames outlast the one-second roll, so the score has landed and the shadow must
        // be on again.
        scene.Engine.Step(70);
        Assert.Equal("2000", text.Value);
        Assert.True(text.Shadow.Enabled, "the shadow is back once the score has landed");
    }

    [Fact]
    public void Without_a_roll_up_time_the_score_lands_on_the_frame_it_changes()
    {
        using var scene = Level();
        scene.Config.scoring.rollupDuration = 0f;
        var text = scene.Find(Hud + "ScoreText/Number").GetComponent<Text>()!;

        Score(300);
        scene.Engine.Step();

        Assert.Equal("300", text.Value);
        Assert.True(text.Shadow!.Enabled);
    }

    /// <summary>
    /// The markers stand at 0.5, 0.75 and 1. A score of 5 is half the way to the first, 0.25; 25 is
    /// half the way from the second to the third, 0.75 + 0.125 = 0.875; 99 stays at the full bar.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0.25f)]
    [InlineData(10, 1, 0.5f)]
    [InlineData(25, 2, 0.875f)]
    [InlineData(30, 3, 1f)]
    [InlineData(99, 3, 1f)]
    public void The_score_bar_lights_the_stars_reached_and_fills_toward_the_score_between_its_markers(int score, int stars, float fill)
    {
        using var scene = Level(firstTryWin: false);
        var bar = scene.Find(Hud + "StarBar").GetComponent<StarBarController>()!;

        Score(score);
        scene.Engine.Step(40);

        Assert.Equal(stars, bar.currentStar);
        Assert.Equal(fill, bar.fillImage!.FillAmount, 3);
        // A fill time of 0 after forty frames shows that the fill has ended, so the amount read
        // above is final and not a value on the way.
        Assert.Equal(0f, bar.currentFillTime);
        Assert.Equal(stars, bar.stars.Count(s => s.GetComponent<Image>()!.Color == bar.litStarColor));
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void The_score_bar_never_goes_back_and_a_second_rise_joins_the_running_fill()
    {
        using var scene = Level(firstTryWin: false);
        var bar = scene.Find(Hud + "StarBar").GetComponent<StarBarController>()!;

        Score(20);
        // Five frames leave the first fill unfinished, so that the next score arrives while it
        // runs.
        scene.Engine.Step(5);
        var started = bar.currentFillTime;
        Score(25);
        scene.Engine.Step();
        Assert.True(bar.currentFillTime > started, "the running fill goes on; no second one starts over");
        scene.Engine.Step(40);
        // A score below the one already shown must change neither the score, the star nor the
        // fill.
        Score(12);
        scene.Engine.Step(40);

        Assert.Equal((25, 2), (bar.currentScore, bar.currentStar));
        Assert.Equal(0.875f, bar.fillImage!.FillAmount, 3);
    }

    /// <summary>
    /// In the third row 15 is half the way from 10 to 20, so the goal is half the way from 50 to
    /// 75, or 0.625. The first two rows leave no distance between the thresholds, or none above
    /// zero, and expect the upper marker instead of a division by zero. With all three stars
    /// reached the goal is 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 30 }, 1, 10, 50f, 75f, 0.75f)]
    [InlineData(new[] { 0, 20, 30 }, 0, 0, 0f, 50f, 0.5f)]
    [InlineData(new[] { 10, 20, 30 }, 1, 15, 50f, 75f, 0.625f)]
    [InlineData(new[] { 10, 20, 30 }, 3, 40, 100f, 0f, 1f)]
    [InlineData(new[] { 10, 20, 30 }, 0, 5, 0f, 50f, 0f)]
    public void The_fill_goal_is_the_score_between_two_markers_and_a_marker_itself_between_equal_thresholds(int[] scores, int star, int score, float x0, float x1, float expected)
    {
        // Width 0 has no bar to fill; a width of 100 puts the markers at shares of it.
        var width = score == 5 ? 0f : 100f;
        var goal = StarBarController.GoalFraction(scores, 3, star, score, x0, x1, width);

        Assert.False(float.IsNaN(goal));
        Assert.Equal(expected, goal, 3);
    }

    [Fact]
    public void A_first_try_hides_the_score_bar_and_the_top_bar_does_not_show_it_again()
    {
        using var scene = Level();
        // Ten frames give the top bar time to switch the star bar on again, which it must not do.
        scene.Engine.Step(10);

        Assert.False(scene.Find(Hud + "StarBar").ActiveSelf);
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void The_goal_count_counts_a_freed_bird_once_it_has_flown_to_the_count()
    {
        using var scene = Level();
        var goal = scene.Find(Hud + "Goal");
        Assert.True(goal.ActiveSelf, "the level has a rescue goal");
        var count = goal.FindChild("Count")!.GetComponent<Text>()!;
        Assert.Equal("0/1", count.Value);

        // Searches the bubbles of all map cells for the rescue target; Single fails the test
        // unless exactly one bubble holds it.
        var bird = scene.Find("Level/GameView/Board").GetComponent<Game.Gameplay.Board.Loading.LevelLoader>()!.MapCells
            .Select(cell => cell.model!.SceneObject!.FindChild(Game.Gameplay.Board.Modifiers.RescueTargetModifier.OBJECT_NAME))
            .Single(o => o is not null)!.GetComponent<Game.Gameplay.Board.Characters.Bird.ChirpkinEventHandler>()!;
        bird.Model!.PopBubble();
        // One frame after the pop the bird is still flying, so the count must not have moved yet.
        scene.Engine.Step();
        Assert.Equal("0/1", count.Value);

        scene.Engine.StepUntil(() => count.Value == "1/1", 120, "the freed bird on the goal count");
        // The further 120 frames would reveal a bird that is counted twice.
        scene.Engine.Step(120);
        Assert.Equal("1/1", count.Value);
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void A_rope_level_shows_its_scouts_on_the_goal_count()
    {
        const string rope = """
            {"levelType":2,"shotCount":7,"starValues":[10,20,30],"guid":"hud-rope",
             "puzzles":[{"bubbles":[{"type":0,"x":0,"y":0},{"type":0,"x":1,"y":0},{"type":10001,"x":2,"y":1,"modifiers":[{"type":4,"data":"0.0,0.0"}]}],
               "queue":{"buckets":[],"reserve":{"length":1,"counts":[1,0,1,0,0,0]},"extras":{"length":1,"counts":[0,0,0,0,0,0]}}}]}
            """;
        // Builds the host directly because Level loads only SmallLevel; the first-try-win setting
        // stays as configured.
        using var scene = GameTestHost.Create().WithLevelScene(rope);
        scene.StepUntilPlayable();

        var goal = scene.Find(Hud + "Goal");
        Assert.True(goal.ActiveSelf, "a rope level has a goal count");
        Assert.Equal("0/1", goal.FindChild("Count")!.GetComponent<Text>()!.Value);
    }

    // The first-try win ships on and the score bar gives way to it; the bar's own tests switch it off.
    private static GameTestHost Level(bool firstTryWin = true)
    {
        var scene = GameTestHost.Create().WithLevelScene(SmallLevel);
        // Set before the level becomes playable, so the HUD starts with the chosen setting. The
        // caller owns the returned host and disposes of it.
        scene.Config.firstTryWinConfig.isDisabled = !firstTryWin;
        scene.StepUntilPlayable();
        return scene;
    }

    private static void Score(int score)
    {
        // Writes to the level state that the running scene shares, so call this only once a level
        // is playable. It steps no frame: the caller must step the engine before reading the HUD.
        var state = LevelState.Current;
        state.starValues = [10, 20, 30];
        state.score = score;
        state.NotifyListeners();
    }
}
