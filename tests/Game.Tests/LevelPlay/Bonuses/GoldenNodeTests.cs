/*
 * Checks golden nodes, the mark a level gets when it is won on the first attempt. Finish
 * dispatches the event that the service listens to; the service then flags the level in the
 * player's data and remembers it as the last golden win. That memory decides when the tutorial is
 * due and which map node its lightbox looks for. The player stands at maxLevel 8 unless a test
 * says otherwise.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.LevelPlay.Sequences;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class GoldenNodeTests : BonusesRig
{
    public GoldenNodeTests()
    {
        Config.goldenNodeConfig.minLevel = 3;
        Assets.ReadyBundles.Add(GoldenNodeController.BundleName);
        User.maxLevel = 8;
    }

    // The root's registry creates the service at start-up, as the game does.
    private static IGoldenNodeService Golden => ServiceRepository.GetService<IGoldenNodeService>()!;

    private static void Finish(int level, LevelResult result) =>
        EventBus.Current.Dispatch(new LevelCompleteProcessFinishedEvent(level, result));

    [Theory]
    [InlineData(0, LevelResult.Win, false, 8, true)]
    [InlineData(1, LevelResult.Win, false, 8, false)] // lost before
    [InlineData(0, LevelResult.Lose, false, 8, false)]
    [InlineData(0, LevelResult.Win, true, 8, false)] // deactivated
    [InlineData(0, LevelResult.Win, false, 2, false)] // below the minimum level
    public void Only_a_first_attempt_win_makes_a_level_golden(long timesLost, LevelResult result, bool deactivated, long maxLevel, bool golden)
    {
        User.levels[7].timesLost = timesLost;
        Config.goldenNodeConfig.isDeactivated = deactivated;
        User.maxLevel = maxLevel;

        Finish(7, result);

        Assert.Equal(golden, User.levels[7].appliesToGoldenNode);
        // -1 is the value while no golden win has been recorded.
        Assert.Equal(golden ? 7 : -1, Golden.State.LastLevelWin);
        // Restored before the query, because levels past the player's are never golden and the row
        // with maxLevel 2 would pass whatever had been recorded.
        User.maxLevel = 8;
        Assert.Equal(golden, Golden.IsGoldenNode(7));
    }

    [Fact]
    public void Without_its_bundle_nothing_is_recorded()
    {
        Assets.ReadyBundles.Clear();

        Finish(7, LevelResult.Win);

        Assert.False(User.levels[7].appliesToGoldenNode);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void Levels_below_1_or_past_the_players_are_never_golden(int level)
    {
        // The flag is set directly, so only the range check can refuse the level: 9 lies past
        // maxLevel 8.
        User.levels[level].appliesToGoldenNode = true;

        Assert.False(Golden.IsGoldenNode(level));
    }

    /// <summary>
    /// The last win moves from 3 to 7 and back to 3, while the list of world 1 names each level
    /// once, in level order.
    /// </summary>
    [Fact]
    public void Winning_an_old_golden_level_again_makes_it_the_last_one_once_more()
    {
        Finish(3, LevelResult.Win);
        Finish(7, LevelResult.Win);
        Finish(3, LevelResult.Win);

        Assert.Equal(3, Golden.State.LastLevelWin);
        Assert.Equal([3, 7], Golden.GetAllGoldenNodesFromWorld(1));
    }

    /// <summary>
    /// With maxLevel 8 the newest level won is 7, so a golden win of level 6 does not make the
    /// tutorial due.
    /// </summary>
    [Fact]
    public void The_tutorial_is_due_after_a_golden_win_of_the_newest_level_until_it_has_been_seen()
    {
        Finish(6, LevelResult.Win);
        Assert.False(Golden.ShouldShowFTUE);

        Finish(7, LevelResult.Win);
        Assert.True(Golden.ShouldShowFTUE);

        User.tutorials.MarkCompleted(GoldenNodeController.TutorialName);
        Assert.False(Golden.ShouldShowFTUE);
    }

    [Fact]
    public void The_lightbox_waits_off_screen_until_the_node_exists_then_sits_behind_it()
    {
        // Makes 7 the last golden level, which is the name the lightbox later finds its node by.
        Finish(7, LevelResult.Win);
        var tutorial = new SceneObject("GoldenNodeTutorial", isUi: true);
        var lightbox = new SceneObject("Lightbox", isUi: true);
        lightbox.Transform.SetParent(tutorial.Transform, false);
        new SceneObject("Frame", isUi: true).Transform.SetParent(tutorial.Transform, false);
        // The lightbox is assigned before the first frame, so the controller has it when it
        // starts.
        tutorial.AddComponent<GoldenNodeTutorialController>().lightbox = lightbox.RectTransform;

        Game.Engine.Step(3);

        Assert.Equal(GoldenNodeTutorialController.DEAD_ZONE, lightbox.Transform.Position);
        // The tutorial counts as seen even while its node is still missing.
        Assert.True(User.tutorials.IsComplete(GoldenNodeController.TutorialName));

        var node = new SceneObject("7", isUi: true);
        node.Transform.Position = new Vector3(120f, 340f, 0f);
        Game.Engine.Step(2);

        Assert.Equal(new Vector3(120f, 340f, 0f), lightbox.Transform.Position);
        Assert.Same(tutorial.Transform, lightbox.Transform.Parent);
        // Index 0 puts the lightbox before its sibling Frame, so it is drawn behind it.
        Assert.Equal(0, lightbox.Transform.GetSiblingIndex());
    }
}
