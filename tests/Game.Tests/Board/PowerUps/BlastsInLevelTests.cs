/*
 * Plays one real shot in a generated level and checks that the special bubble it meets goes off
 * exactly once and that play continues. Level writes the board as JSON, the test loads it into a
 * full scene, and queued touches aim and fire. Progress is then awaited through the activation
 * event and the arrival of a new shooter bubble.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Gameplay.Shot.Aim;
using Game.TestSupport;
using LevelRoot = Game.Gameplay.LevelPlay.Level;

namespace Game.Tests.Board.PowerUps;

public sealed class BlastsInLevelTests
{
    // A red row hanging from the ceiling with a special bubble in the middle, by default a glove facing east over a
    // green run; blue shots, which the queue deals while a blue bubble (far right, below the row) is on the board.
    private static string Level(int middle = 2, string middleModifiers = "[{\"type\":14,\"data\":\"0\"}]")
    {
        // By default the cell at x = 5 becomes type 2 with modifier 14. Other special types are
        // passed with "[]", as the type itself is what makes them special.
        var cells = new List<string>();
        for (var x = 0; x <= 10; x++)
        {
            var type = x < 5 ? 2 : 3;
            var modifiers = x switch
            {
                0 => "[{\"type\":0,\"data\":\"\"}]",
                5 => middleModifiers,
                _ => "[]",
            };
            cells.Add($"{{\"type\":{(x == 5 ? middle : type)},\"x\":{x},\"y\":0,\"modifiers\":{modifiers}}}");
        }

        cells.Add("{\"type\":0,\"x\":9,\"y\":1,\"modifiers\":[]}");
        return "{\"shotCount\":5,\"puzzles\":[{\"bubbles\":[" + string.Join(",", cells)
            + "],\"queue\":{\"buckets\":[],\"reserve\":{\"length\":1,\"counts\":[1,0,0,0,0,0]},\"extras\":{\"length\":1,\"counts\":[0,0,0,0,0,0]}}}]}";
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(106, false)]
    [InlineData(102, false)]
    [InlineData(150, false)]
    [InlineData(302, false)]
    public void A_shot_at_a_special_bubble_sets_it_off_once_and_the_round_goes_on(int middle, bool glove)
    {
        using var scene = GameTestHost.Create().WithLevelScene(glove ? Level() : Level(middle, "[]"), levelNumber: 3);
        scene.StepUntilPlayable();
        var activations = new List<ActivateObstaclePowerUpEvent>();
        // Subscribed once the level is playable, so the list starts with the player's shot.
        EventBus.Of(scene.Engine.Runtime).AddEventHandler<ActivateObstaclePowerUpEvent>(activations.Add);
        var line = AimLine.Instance!;
        var shot = line.shooterBubble;
        var backend = scene.Engine.Backend;

        // Each touch phase gets a step of its own, so the game sees press, drag and release in
        // separate frames.
        backend.QueueTouch(new Vector2(270f, 500f), TouchPhase.Began);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(270f, 300f), TouchPhase.Moved);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(270f, 300f), TouchPhase.Ended);
        scene.Engine.Step();
        scene.Engine.StepUntil(() => activations.Count > 0, 900, "the glove to strike");
        // Waiting for a different shooter bubble and open input lets the whole round run out, so a
        // second activation would be caught by the check below.
        scene.Engine.StepUntil(() => line.shooterBubble is { } next && next != shot && !GlobalState.Blockade!.InputBlocked, 900, "the next round");

        Assert.Single(activations);
        Assert.True(LevelRoot.levelState.remainingBubbles < 5);
        Assert.Empty(scene.Engine.Errors);
    }
}
