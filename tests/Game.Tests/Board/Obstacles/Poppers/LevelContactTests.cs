/*
 * Plays one real shot in a generated level for each kind of contact popper and checks what it
 * clears. The level text is assembled as JSON and loaded into a full scene; the shot is aimed by
 * queued touches, and BubbleClearedEvent supplies lines of bubble type and clearing method to
 * count.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Gameplay.Shot.Aim;
using Game.TestSupport;

namespace Game.Tests.Board.Obstacles.Poppers;

public sealed class LevelContactTests
{
    // A top row of the kind from x 3 to 7 between two red targets; the launcher shoots red, the one colour on the board.
    [Theory]
    [InlineData(BubbleType.Soap, "Soap Pop", 2, 2)]
    [InlineData(BubbleType.Spike, "Red Pop", 1, 0)]
    [InlineData(BubbleType.Dandelion, "Dandelion Pop", 5, 5)]
    [InlineData(BubbleType.Leaf, "Leaf Pop", 1, 1)]
    public void A_shot_landing_under_a_contact_popper_sets_it_off(BubbleType kind, string cleared, int times, int kindCleared)
    {
        // A leaf hangs below a red row, in the shot's path.
        var row = kind == BubbleType.Leaf
            ? string.Join(",", Enumerable.Range(3, 5).Select(x => $"{{\"type\":2,\"x\":{x},\"y\":0}}")) + ",{\"type\":1009,\"x\":5,\"y\":1}"
            : string.Join(",", Enumerable.Range(3, 5).Select(x => $"{{\"type\":{(int)kind},\"x\":{x},\"y\":0}}"));
        var text = "{\"shotCount\":5,\"puzzles\":[{\"bubbles\":[{\"type\":2,\"x\":0,\"y\":0,\"modifiers\":[{\"type\":0,\"data\":\"\"}]},"
            + row + ",{\"type\":2,\"x\":10,\"y\":0,\"modifiers\":[{\"type\":0,\"data\":\"\"}]}]"
            + ",\"queue\":{\"buckets\":[],\"reserve\":{\"length\":1,\"counts\":[0,0,1,0,0,0]},\"extras\":{\"length\":1,\"counts\":[0,0,0,0,0,0]}}}]}";
        using var scene = GameTestHost.Create().WithLevelScene(text, levelNumber: 3);
        scene.StepUntilPlayable();
        var clears = new List<string>();
        // Subscribed only once the level is playable, so clears made while loading are not
        // counted.
        EventBus.Of(scene.Engine.Runtime).AddEventHandler<BubbleClearedEvent>(e => clears.Add($"{e.Model!.Type} {e.method}"));
        // Remembered so that the wait below can tell the next shooter bubble from this one.
        var shot = AimLine.Instance!.shooterBubble;

        var backend = scene.Engine.Backend;
        // Each touch phase gets its own engine step, and x stays at 270 throughout.
        backend.QueueTouch(new Vector2(270f, 500f), TouchPhase.Began);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(270f, 300f), TouchPhase.Moved);
        scene.Engine.Step();
        backend.QueueTouch(new Vector2(270f, 300f), TouchPhase.Ended);
        // A different shooter bubble and unblocked input together mark the end of the turn, when
        // the clears are complete.
        scene.Engine.StepUntil(() => AimLine.Instance!.shooterBubble is { } next && next != shot && !GlobalState.Blockade!.InputBlocked, 900, "the next round");

        Assert.Equal(times, clears.Count(line => line == cleared));
        // Counts the kind's clears by any method. Spike expects 0 here beside one "Red Pop", as it
        // bursts the shot and stays; dandelion expects 5, the whole row.
        Assert.Equal(kindCleared, clears.Count(line => line.StartsWith(kind + " ", StringComparison.Ordinal)));
        Assert.Empty(scene.Engine.Errors);
    }
}
