/*
 * Plays whole turns in a level through queued touches, as a player would: press, drag, release,
 * then step until the round is over. The tests follow the aim line's current bubble, the events on
 * the bus and the level's remaining shot count. A round counts as over when a different bubble is
 * loaded and input is no longer blocked, and firing before that would not test a real turn. The
 * last test enters from the splash scene instead of building the level directly.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Scenes.Levels;
using Game.Gameplay.Shot.Aim;
using Game.TestSupport;
using TestSupport;
using LevelRoot = Game.Gameplay.LevelPlay.Level;
using Game.Tests.Scenes.Splash;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelTurnTests
{
    // Blue shots only; the board is three bubbles hanging from the ceiling around the middle, or spread apart.
    private const string Together = "[{\"type\":0,\"x\":4,\"y\":0,\"modifiers\":[{\"type\":0,\"data\":\"\"}]},{\"type\":0,\"x\":5,\"y\":0},{\"type\":0,\"x\":6,\"y\":0}]";
    /// <summary>
    /// Columns 0, 5 and 10 leave gaps between the bubbles, so none touches another, and their type
    /// 2 differs from the type 0 used in the other board.
    /// </summary>
    private const string Apart = "[{\"type\":2,\"x\":0,\"y\":0,\"modifiers\":[{\"type\":0,\"data\":\"\"}]},{\"type\":2,\"x\":5,\"y\":0},{\"type\":2,\"x\":10,\"y\":0}]";

    [Theory]
    [InlineData(200f, 300f)]
    [InlineData(20f, 560f)]
    public void A_shot_aimed_and_released_on_the_panel_flies_settles_where_the_line_said_and_the_next_bubble_loads(float dragX, float dragY)
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.StepUntilPlayable();
        var line = AimLine.Instance!;
        var shot = line.shooterBubble!;
        var settled = new List<(SceneObject? Shot, Vector3 At)>();
        // The position is stored while the event is being handled. Reading it from the shot's
        // transform later could give a place it has moved to since.
        EventBus.Of(scene.Engine.Runtime).AddEventHandler<BubbleSettledEvent>(e => settled.Add((e.shooter, e.shooter!.Transform.Position)));
        var backend = scene.Engine.Backend;

        backend.QueueTouch(new Vector2(270f, 500f), TouchPhase.Began);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(dragX, dragY), TouchPhase.Moved);
        scene.Engine.Step();
        // Taken after the drag has been stepped and before the release, so it is the line's last
        // word for exactly this aim.
        var predicted = line.HitLocation;
        backend.QueueTouch(new Vector2(dragX, dragY), TouchPhase.Ended);
        scene.Engine.Step();
        scene.Engine.StepUntil(() => settled.Count > 0, 300, "the shot to settle");

        var (settledShot, at) = Assert.Single(settled);
        Assert.Same(shot, settledShot);
        Assert.True((at - predicted).Magnitude < 0.01f, $"landed at {at}, the line said {predicted}");
        // Three things must hold together: a bubble is loaded, it isn't the one just fired, and
        // input is open. Without the second, the old shot could satisfy the wait.
        scene.Engine.StepUntil(() => line.shooterBubble is { } next && next != shot && !GlobalState.Blockade!.InputBlocked, 600, "the next bubble");
        // One shot from the default level's 25 leaves 24.
        Assert.Equal(24, LevelRoot.levelState.remainingBubbles);
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void Rounds_follow_one_another_shot_after_shot()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.StepUntilPlayable();
        var line = AimLine.Instance!;
        float[] aims = [60f, 140f, 270f, 400f, 480f, 330f];

        foreach (var x in aims)
        {
            // Remembered anew for each round, since the wait below recognises the next round by
            // the loaded bubble having changed.
            var shot = line.shooterBubble;
            Fire(scene, new Vector2(x, 350f));
            scene.Engine.StepUntil(() => line.shooterBubble is { } next && next != shot && !GlobalState.Blockade!.InputBlocked, 900, $"the round after the shot at {x}");
        }

        // Six aims use six of the 25 shots, so both the state and the text on screen must show 19.
        Assert.Equal(25 - aims.Length, LevelRoot.levelState.remainingBubbles);
        Assert.Equal($"{25 - aims.Length}", scene.Find("Level/ShotsText").GetComponent<Engine.Rendering.TextMesh>()!.Text);
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void A_tap_on_the_queue_swaps_the_next_bubble_into_the_launcher()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.StepUntilPlayable();
        var line = AimLine.Instance!;
        // Both bubbles are noted before the tap. Index 1 of the queue is the one expected in the
        // launcher afterwards.
        var (loaded, next) = (line.shooterBubble, scene.Find("Level/Launcher/Dispenser").GetComponent<Game.Gameplay.Shot.Dispenser.BubbleDispenser>()!.NextBubbles[1]);
        var camera = LevelRoot.MainCamera!;
        // Touches are given in screen pixels, so the slot's world position goes through the level
        // camera first.
        var slot = camera.WorldToScreenPoint(scene.Find("Level/Launcher/QueueSlot1").Transform.Position);
        var swaps = 0;
        EventBus.Of(scene.Engine.Runtime).AddEventHandler<SwapBubblesEvent>(() => swaps++);

        // Press and release at the same point make a tap; there is no drag between them that would
        // aim.
        scene.Engine.Backend.QueueTouch(new Vector2(slot.X, slot.Y), TouchPhase.Began);
        scene.Engine.Step();
        scene.Engine.Backend.QueueTouch(new Vector2(slot.X, slot.Y), TouchPhase.Ended);
        scene.Engine.Step(20);

        Assert.Equal(1, swaps);
        Assert.Same(next, line.shooterBubble);
        Assert.NotSame(loaded, line.shooterBubble);
        Assert.Empty(scene.Engine.Errors);
    }

    /// <summary>
    /// The last number is the shots left after one is fired: 5 - 1 = 4 on the joined board, which
    /// is won, and 1 - 1 = 0 on the spread one, which is lost.
    /// </summary>
    [Theory]
    [InlineData(Together, 5, LevelResult.Win, 4)]
    [InlineData(Apart, 1, LevelResult.Lose, 0)]
    public void A_round_that_clears_the_board_wins_and_one_that_uses_the_last_shot_loses(string bubbles, int shots, LevelResult result, int left)
    {
        // The level is assembled as JSON with the shot count and board put in. The reserve of
        // length 1 counts only the first kind of bubble, so each shot has the same colour.
        var text = "{\"shotCount\":" + shots + ",\"puzzles\":[{\"bubbles\":" + bubbles
            + ",\"queue\":{\"buckets\":[],\"reserve\":{\"length\":1,\"counts\":[1,0,0,0,0,0]},\"extras\":{\"length\":1,\"counts\":[0,0,0,0,0,0]}}}]}";
        using var scene = GameTestHost.Create().WithLevelScene(text, levelNumber: 3);
        scene.StepUntilPlayable();
        var ended = new List<(int Number, LevelResult Result)>();
        EventBus.Of(scene.Engine.Runtime).AddEventHandler<LevelCompleteEvent>(e => ended.Add((e.number, e.Result)));

        Fire(scene, new Vector2(270f, 300f));
        scene.Engine.StepUntil(() => ended.Count > 0, 900, "the end of the level");

        // Besides the number and result, Single demands that the level reported its end exactly
        // once up to here.
        Assert.Equal((3, result), Assert.Single(ended));
        Assert.Equal(left, LevelRoot.levelState.remainingBubbles);
    }

    [Fact]
    public void From_the_splash_play_leads_into_level_one_where_a_shot_completes_its_round()
    {
        using var splash = new SplashFixture(utcOffsetHours: 9);
        splash.StepUntilSettled();
        splash.Loader.button!.Press();
        var host = splash.Host;
        // The active scene's path can match while the change is still under way, so the loader
        // must also have finished.
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Path == LevelScene.Path && !splash.Scenes.IsChangingScenes, 200, "level one");
        // Instance is read with ?. because the wait may begin before an aim line exists.
        host.StepUntil(() => AimLine.Instance?.shooterBubble is not null && !GlobalState.Blockade!.InputBlocked, 50, "the first bubble");
        var line = AimLine.Instance!;
        var shot = line.shooterBubble;

        Fire(host, new Vector2(330f, 350f));
        host.StepUntil(() => line.shooterBubble is { } next && next != shot && !GlobalState.Blockade!.InputBlocked, 300, "the next round");

        // The level reached through the splash must be the same object in its own static field and
        // in the global state.
        Assert.Same(LevelRoot.Instance, GlobalState.Level);
        Assert.Equal(24, LevelRoot.levelState.remainingBubbles);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    private static void Fire(GameTestHost scene, Vector2 at) => Fire(scene.Engine, at);

    /// <summary>
    /// Aims and fires with one engine step after each touch, so press, drag and release fall in
    /// separate frames. It returns a single step after the release, with the shot usually still on
    /// its way; callers wait for the outcome themselves.
    /// </summary>
    internal static void Fire(HeadlessHost host, Vector2 at)
    {
        var backend = host.Backend;
        backend.QueueTouch(new Vector2(270f, 500f), TouchPhase.Began);
        host.Step();
        backend.QueueTouch(at, TouchPhase.Moved);
        host.Step();
        backend.QueueTouch(at, TouchPhase.Ended);
        host.Step();
    }
}
