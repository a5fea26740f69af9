/*
 * Plays a small level in a real level scene and checks when the goal and low-moves notices appear,
 * in what order, and that play is held meanwhile. Log subscribes to the scene's event bus and
 * records the notice events as short strings, so a whole sequence can be compared at once. It has
 * to be attached before the scene is stepped, or the goal notice's first entries would be lost.
 * The first two tests step the engine until a log entry or a playable board appears; the last
 * checks only the wording.
 */
using Engine.Assets;
using Engine.Maths;
using Engine.UI;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Core.Board.State;
using Game.Core.Frame.Events;
using Game.TestSupport;
using LevelRoot = Game.Gameplay.LevelPlay.Level;
using Game.Core.Board.Slideouts;
using Game.Gameplay.Board.Slideouts;
using Game.Tests.Scenes.Levels;

namespace Game.Tests.Shot.Notices;

public sealed class LevelNoticeTests
{
    // A blue ceiling row and a green rescue target at its end, six shots: one shot leaves the shipped threshold of five.
    private const string SixShots = """
        {"shotCount":6,"puzzles":[{"bubbles":[{"type":0,"x":0,"y":0},{"type":0,"x":1,"y":0},{"type":0,"x":2,"y":0},
          {"type":0,"x":3,"y":0},{"type":0,"x":4,"y":0},{"type":3,"x":10,"y":0,"modifiers":[{"type":0,"data":""}]}],
          "queue":{"buckets":[],"reserve":{"length":1,"counts":[1,0,0,0,0,0]},"extras":{"length":1,"counts":[0,0,0,0,0,0]}}}]}
        """;

    /// <summary>
    /// The same string serves as the template path in "show" entries and as the instance name in
    /// "start" and "complete" entries, so one constant matches all three.
    /// </summary>
    private const string Goal = GoalSlideouts.BIRDS;
    private const string LowMoves = LevelState.SLIDEOUT_PATH;

    [Fact]
    public void The_level_shows_its_goal_notice_at_the_start_and_the_low_moves_notice_after_the_round_that_reaches_the_threshold()
    {
        using var scene = GameTestHost.Create().WithLevelScene(SixShots, levelNumber: 3, withRoot: true);
        var log = Log(scene);
        // The level's six shots are chosen around this setting. If the shipped threshold changes,
        // this fails first and points to the cause, before the notice simply fails to appear.
        Assert.Equal(5, scene.Config.level.lowMovesThreshold);

        scene.StepUntilPlayable();
        Assert.Equal(["show " + Goal, "start " + Goal, "complete " + Goal, "queue empty"], log);

        LevelTurnTests.Fire(scene.Engine, new Vector2(270f, 300f));
        scene.Engine.StepUntil(() => log.Contains("start " + LowMoves), 900, "the low-moves notice");
        // The notice must be the only child on the canvas, which also proves that the goal notice
        // has been removed by then.
        var shown = Assert.Single(scene.Find("NoticeCanvas/Slideouts").Children);
        Assert.Equal("Only 5 shots left!", shown.GetComponentInChildren<Text>()!.Value);
        Assert.False(scene.Find("LevelCanvas/AimingPanel").ActiveSelf, "no aiming while the notice shows");

        scene.StepUntilPlayable();
        // "queue empty" occurs twice because the goal notice had finished before the shot caused
        // the second request, so the queue drained once for each notice.
        Assert.Equal(["show " + Goal, "start " + Goal, "complete " + Goal, "queue empty", "show " + LowMoves, "start " + LowMoves, "complete " + LowMoves, "queue empty"], log);
        Assert.Equal(5, LevelRoot.levelState.remainingBubbles);
        Assert.Empty(scene.Engine.Errors);
    }

    /// <summary>
    /// The second request arrives while the goal notice is up, so "show" for low moves is logged
    /// before "complete" for the goal, but its "start" comes after. Both share one queue run, hence
    /// a single "queue empty" at the end.
    /// </summary>
    [Fact]
    public void A_notice_asked_for_while_the_goal_notice_shows_follows_it_and_a_touch_meanwhile_fires_nothing()
    {
        // No application root here: the controller moves on by itself.
        using var scene = GameTestHost.Create().WithLevelScene(SixShots, levelNumber: 3);
        var log = Log(scene);
        var firings = 0;
        EventBus.Of(scene.Engine.Runtime).AddEventHandler<BubbleFiringEvent>(() => firings++);
        scene.Engine.StepUntil(() => log.Contains("start " + Goal), 200, "the goal notice");

        EventBus.Of(scene.Engine.Runtime).Dispatch(new ShowSlideoutEvent(Resources.Load<TemplateAsset>(LowMoves)!));
        // The touch comes while the goal notice shows. No firing event and six shots still left
        // prove that it was dropped, not kept for later.
        LevelTurnTests.Fire(scene.Engine, new Vector2(270f, 300f));
        scene.StepUntilPlayable();

        Assert.Equal(["show " + Goal, "start " + Goal, "show " + LowMoves, "complete " + Goal, "start " + LowMoves, "complete " + LowMoves, "queue empty"], log);
        Assert.Equal(0, firings);
        Assert.Equal(6, LevelRoot.levelState.remainingBubbles);
        Assert.Empty(scene.Engine.Errors);
    }

    [Theory]
    [InlineData(5, "Only 5 shots left!")]
    [InlineData(1, "Only 1 shot left!")]
    public void The_low_moves_notice_names_the_shots_left(int shots, string words) =>
        Assert.Equal(words, LowMovesSlideout.Text(shots));

    /// <summary>
    /// The handlers append in the order of dispatch, and the returned list keeps growing as the
    /// scene runs, so callers can poll it while stepping.
    /// </summary>
    private static List<string> Log(GameTestHost scene)
    {
        var log = new List<string>();
        var bus = EventBus.Of(scene.Engine.Runtime);
        bus.AddEventHandler<ShowSlideoutEvent>(e => log.Add("show " + e.slideout.path));
        bus.AddEventHandler<SlideoutStartEvent>(e => log.Add("start " + e.instance.Name));
        bus.AddEventHandler<SlideoutCompleteEvent>(e => log.Add("complete " + e.instance.Name));
        bus.AddEventHandler<SlideoutQueueCompleteEvent>(() => log.Add("queue empty"));
        return log;
    }
}
