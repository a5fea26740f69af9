/*
 * Runs a level scene on a headless test host and checks the pieces shown around the board: the
 * opening notice, the score callouts, the sparks of a pop and the goal banners. Scene tests step
 * the engine until the awaited object exists, then read its components; the banner test needs no
 * level and instantiates a template on a bare canvas instead. State is read only after the engine
 * has stepped, because notices, callouts and text fitting appear over frames.
 */
using System.Globalization;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using Engine.UI;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Root;
using Game.Core.UI.FrameworkPopups;
using Game.Core.UI.ScreenBehaviours;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.LevelPlay;
using Game.TestSupport;
using Game.Tests.LevelPlay;
using Game.Tests.UI;

namespace Game.Tests.Scenes.Levels;

/// <summary>The level screen's notice, score callouts, pop sparks and containers as the level scene builds them.</summary>
public sealed class LevelScreenPartsTests
{
    [Fact]
    public void The_opening_notice_titles_the_level_over_its_goal_and_the_overlay_container_names_its_place()
    {
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: 7, withRoot: true);
        // The notice is waited for by the child count of its container, since the child read two
        // lines below doesn't exist until the notice has been spawned.
        scene.Engine.StepUntil(() => scene.Find("NoticeCanvas/Slideouts").Children.Count > 0, 400, "the goal notice");
        scene.Engine.Step();
        var notice = scene.Find("NoticeCanvas/Slideouts").Children[0];

        Assert.Equal("Level 7", notice.FindChild("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal("Rescue the birds!", notice.FindChild("Text")!.GetComponent<Text>()!.Value);
        // The container is reached through its registered usage, not by scene path, so this also
        // proves the registration. Its manager must point back at the container's own rectangle.
        var overlays = GlobalState.TransformService!.Get(TransformUsage.OverlayModeContainer)!;
        Assert.Same(overlays.SceneObject.RectTransform, overlays.SceneObject.GetComponent<OverlayModeManager>()!.overlayModeParent);
    }

    [Fact]
    public void The_points_of_a_popped_group_float_up_in_the_score_font()
    {
        // Three neighbours of type 0 at x 4, 5 and 6 form the group to pop. The type 2 bubble
        // stands four columns off at x 10, outside that group.
        const string bubbles = "[{\"type\":0,\"x\":4,\"y\":0},{\"type\":0,\"x\":5,\"y\":0},{\"type\":0,\"x\":6,\"y\":0},"
            + "{\"type\":2,\"x\":10,\"y\":0,\"modifiers\":[{\"type\":0,\"data\":\"\"}]}]";
        using var scene = GameTestHost.Create().WithLevelScene(LevelEndRig.LevelText(bubbles, 10), levelNumber: 3);
        using var turn = new GameTestTurn(scene);
        scene.Engine.Backend.RecordDrawCommands = true;
        LevelTurnTests.Fire(turn.Host, new Vector2(270f, 300f));

        ScoreMultiplierCallout? shown = null;
        // The condition also captures its result: each check searches the scene again and stores
        // the first callout whose digits hold text. A callout that exists but is still blank
        // doesn't end the wait.
        scene.Engine.StepUntil(() => (shown = Callouts(scene).FirstOrDefault(c => c.scoreDigits is { Text.Length: > 0 })) is not null, 600, "a score callout");
        scene.Engine.Step();

        var digits = shown!.scoreDigits!;
        Assert.Equal(shown.score.ToString(CultureInfo.InvariantCulture), digits.Text);
        // One quad of four vertices is expected for each character, so a score of "120" needs 12
        // vertices.
        Assert.Equal(4 * digits.Text!.Length, digits.Mesh!.Vertices.Length);
        Assert.Contains(scene.Engine.Backend.LastFrame, c => c.Kind == DrawKind.Mesh);
        Assert.Null(shown.scoreText);
    }

    [Fact]
    public void A_pops_sparks_step_one_sorting_place_back_while_the_pause_popup_shows_and_return_when_it_closes()
    {
        using var scene = GameTestHost.Create().WithLevelScene(withRoot: true);
        scene.StepUntilPlayable();
        var bubble = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.MapCells.First(c => c.y == 3).model!;
        var parent = bubble.SceneObject!;
        bubble.PopBubble();
        scene.Engine.Step(3);
        var sparks = Assert.Single(parent.GetComponentsInChildren<ParticleSystem>());
        // Read before the popup opens, so it serves as the baseline for both later checks: an
        // order of 10 must become 9 and then 10 again.
        var order = sparks.SortingOrder;

        PopupQueueDriver.EnsureFactory(scene.Runtime);
        scene.Find("LevelCanvas/PauseButton/Button").GetComponent<Button>()!.OnClick.Invoke();
        var manager = PopupQueueDriver.Manager(scene.Runtime);
        PopupQueueDriver.StepUntil(scene.Runtime, () => manager.CurrentPopup is PausePopup { Active: true }, "the pause popup");
        Assert.Equal(order - 1, sparks.SortingOrder);

        // The order is compared straight after the close call, with no further step here, so the
        // restoring must be done by the time that call returns.
        PopupQueueDriver.CloseFirst(scene.Runtime, affirmative: false);
        Assert.Equal(order, sparks.SortingOrder);
    }

    /// <summary>
    /// Searches root objects only and skips inactive ones. GetComponent gives null where an object
    /// has no callout, and OfType drops those nulls.
    /// </summary>
    private static IEnumerable<ScoreMultiplierCallout> Callouts(GameTestHost scene) =>
        scene.Runtime.Scenes.ActiveScene.RootObjects.Where(o => o.ActiveSelf).Select(o => o.GetComponent<ScoreMultiplierCallout>()).OfType<ScoreMultiplierCallout>();

    [Theory]
    [InlineData(GoalSlideouts.BIRDS)]
    [InlineData(GoalSlideouts.ROPE)]
    [InlineData(GoalSlideouts.BOSS)]
    [InlineData(GoalSlideouts.DAILY_CHALLENGE)]
    public void A_goal_notice_keeps_its_words_inside_the_banner_and_shrinks_words_that_grow_too_long_for_it(string path)
    {
        using var host = GameTestHost.Create().WithUpdates(registered: true);
        GoalSlideouts.RegisterMissing(host.Runtime);
        var canvas = new SceneObject(host.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var words = host.Runtime.Templates.Instantiate(path, canvas.Transform).FindChild("Text")!.GetComponent<Text>()!;
        host.Engine.Step(2);
        // The shipped words must fit at full size. Checking the size before the height keeps a
        // banner that had already shrunk its text from passing.
        Assert.Equal(Shipped, words.FontSize);
        AssertFits(words);

        // Three copies joined by single spaces, so "a b" becomes "a b a b a b".
        words.Value = string.Join(' ', Enumerable.Repeat(words.Value, 3));
        host.Engine.Step(2);

        Assert.True(words.FontSize < Shipped, $"still {words.FontSize}");
        AssertFits(words);
    }

    /// <summary>
    /// Font size the banner words have before any shrinking; the long text must end strictly below
    /// it.
    /// </summary>
    private const int Shipped = 44;

    private static void AssertFits(Text words) =>
        Assert.True(words.PreferredHeight <= words.RectTransform.Rect.Height, $"{words.PreferredHeight} of {words.RectTransform.Rect.Height} at {words.FontSize}");
}
