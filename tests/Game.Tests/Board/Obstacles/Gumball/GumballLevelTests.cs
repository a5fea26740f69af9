/*
 * Plays one small level from a touch to its result, with the gumball working among the real level
 * systems. A JSON level is loaded into a test scene, handlers collect the firings, cleared bubbles
 * and results, and a simulated drag fires one blue shot. The engine then runs until the level
 * ends, and the collected lists are checked.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.TestSupport;

namespace Game.Tests.Board.Obstacles.Gumball;

public sealed class GumballLevelTests
{
    // A red pair, the gumball, then two blues (the first a rescue target) along the top row; blue shots only.
    private const string Level = "{\"shotCount\":5,\"puzzles\":[{\"bubbles\":["
        + "{\"type\":2,\"x\":2,\"y\":0},{\"type\":2,\"x\":3,\"y\":0},{\"type\":160,\"x\":4,\"y\":0},"
        + "{\"type\":0,\"x\":5,\"y\":0,\"modifiers\":[{\"type\":0,\"data\":\"\"}]},{\"type\":0,\"x\":6,\"y\":0}],"
        + "\"queue\":{\"buckets\":[],\"reserve\":{\"length\":1,\"counts\":[1,0,0,0,0,0]},\"extras\":{\"length\":1,\"counts\":[0,0,0,0,0,0]}}}]}";

    [Fact]
    public void A_blue_match_beside_the_gumball_fires_it_its_red_pair_pops_it_drops_and_the_cleared_board_wins()
    {
        using var scene = GameTestHost.Create().WithLevelScene(Level, levelNumber: 4);
        scene.StepUntilPlayable();
        // The bus is the one belonging to this scene's engine, and the handlers go on before the
        // shot so that no event is missed.
        var bus = EventBus.Of(scene.Engine.Runtime);
        var (fired, ended) = (0, new List<LevelResult>());
        var cleared = new List<(BubbleType Type, BubbleDeathType How)>();
        bus.AddEventHandler<StopBossEvent>(() => fired++);
        bus.AddEventHandler<LevelCompleteEvent>(e => ended.Add(e.Result));
        bus.AddEventHandler<BubbleClearedEvent>(e => cleared.Add((e.Model!.Type, e.method)));

        var backend = scene.Engine.Backend;
        // Each touch phase gets its own engine step, so the drag is seen as press, aim and release
        // in turn.
        backend.QueueTouch(new Vector2(270f, 500f), TouchPhase.Began);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(300f, 300f), TouchPhase.Moved);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(300f, 300f), TouchPhase.Ended);
        scene.Engine.StepUntil(() => ended.Count > 0, 900, "the end of the level");

        Assert.Equal(1, fired);
        // No red shot exists, so the two reds can pop only through the gumball's re-match.
        Assert.Equal(2, cleared.Count(c => c == (BubbleType.Red, BubbleDeathType.Pop)));
        // Cull, not Pop, shows that the gumball left by dropping.
        Assert.Contains((BubbleType.Gumball, BubbleDeathType.Cull), cleared);
        Assert.Equal([LevelResult.Win], ended);
        Assert.Empty(scene.Engine.Errors);
    }
}
