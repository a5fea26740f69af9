/*
 * Fires shots on small hand-written boards in the level scene and checks where they land, what
 * pops or falls, the score, the shots left and the result. Each test builds its own TurnRig,
 * fires, steps until the round is over and then reads the rig and the static Level.levelState,
 * which belongs to the level now loaded. Predictions and references to the loaded bubble are taken
 * before firing, since the round changes both the board and the launcher. FirstDirectionWith finds
 * aims with a given number of wall reflections, and Holder keeps a round from ending.
 */
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay;
using Game.Scenes.Levels;
using static Game.Tests.Scenes.Levels.Turns.Boards;

namespace Game.Tests.Scenes.Levels.Turns;

public sealed class ShotTurnTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_shot_straight_or_off_the_walls_without_a_match_ends_on_the_cell_the_aim_line_predicted(int bounces)
    {
        // Eleven cells in the top row: blue in column 0, yellow in the other ten. The one blue
        // keeps blue in the queue, yet a blue shot landing elsewhere finds no group to pop.
        using var rig = new TurnRig(Text(5, BlueShots, RowWith(Yellow, Blue)));
        if (bounces > 1)
        {
            // Two reflections are shown only while the extended aim is on, as a booster would set it.
            rig.Line.ModifyAimline(rig.Scene.Config.aimline.extended);
        }

        var direction = FirstDirectionWith(rig, bounces);
        // Landing turns the prediction into a resting place and must run before the shot, while
        // the board is still the one the line was drawn on.
        var landing = rig.Landing(rig.Predict(direction));
        var shot = rig.Line.shooterBubble!;
        Assert.Equal(Game.Core.Board.BubbleColor.Blue, rig.Loaded!.Color);
        var view = rig.Scene.Find("Level/GameView").Transform;
        var viewBefore = view.Position;
        var launched = Vector2.Zero;
        // The velocity is read at the moment of firing, since a reflection later turns it away
        // from the aimed direction.
        EventBus.Of(rig.Host.Runtime).AddEventHandler<BubbleFiredEvent>(e => launched = e.bubble!.GetComponent<Rigidbody2D>()!.Velocity);

        rig.Fire(direction);
        rig.StepUntilRoundOver();

        // The camera pans after the shot; the shot slides with the board.
        var expected = landing + (view.Position - viewBefore);
        Assert.True((launched.Normalized - direction).Magnitude < 1e-3f, $"launched along {launched}, aimed along {direction}");
        Assert.True((shot.Transform.Position - expected).Magnitude < 0.01f, $"the shot rests at {shot.Transform.Position}, the line said {expected}");
        Assert.Same(rig.Scene.Find("Level/GameView/Board").Transform, shot.Transform.Parent);
        // Eleven cells of the row and the shot make twelve, both in the graph and among the scene
        // objects, so the two views of the board agree.
        Assert.Equal(12, rig.GraphBubbles().Count);
        Assert.Equal(12, rig.BoardObjects());
        // A bubble can sit at the right place without being linked; neighbours show that the graph
        // took it in, which later matches and falls depend on.
        Assert.NotEmpty(Game.Gameplay.Board.Definitions.BubbleFactory.GetModel(shot)!.Neighbors);
        // No pop, so no score, and one of the five shots is spent.
        Assert.Equal((0, 4), (Level.levelState.score, Level.levelState.remainingBubbles));
        Assert.Null(rig.Result);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_match_of_three_pops_and_the_group_hanging_from_it_falls()
    {
        // Straight up, the shot lands below the blue pair; the red pair hangs from the left blue only.
        using var rig = new TurnRig(Text(5, BlueShots, (Blue, 4, 0), (Blue, 5, 0), (Red, 3, 1), (Red, 3, 2), (Yellow, 10, 0)));
        var landing = rig.Landing(rig.Predict(TurnRig.Direction(0f)));
        // Checks the premise first: if the layout moved, this fails with the landing place instead
        // of leaving a puzzling miss further down.
        Assert.True((landing - new Vector3(-0.5f, 8.48f - LevelLayout.BoardDrop, 0f)).Magnitude < 0.05f, $"the straight shot would land at {landing}");

        rig.Fire(TurnRig.Direction(0f));
        rig.StepUntilRoundOver();

        // Of five cells, the two blues pop with the shot and the two reds lose their only hold and
        // fall. The yellow stays, as it sits in the top row at column 10, apart from the others.
        var left = Assert.Single(rig.GraphBubbles());
        Assert.Equal(Game.Core.Board.BubbleType.Yellow, left.Type);
        Assert.Equal(1, rig.BoardObjects());
        Assert.True(Level.levelState.score > 0, "the pop and the fall score");
        Assert.Equal(4, Level.levelState.remainingBubbles);
        Assert.Null(rig.Result);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_round_whose_last_bubbles_fall_wins_once_they_are_gone()
    {
        // The same pop and fall with nothing else on the board: the board is clear only when the falling pair dies.
        using var rig = new TurnRig(Text(5, BlueShots, (Blue, 4, 0), (Blue, 5, 0), (Red, 3, 1), (Red, 3, 2)));

        rig.Fire(TurnRig.Direction(0f));
        rig.StepUntilRoundOver();

        // Four of the five shots are left, so the round is won by the empty board and not by the
        // queue running out.
        Assert.Equal(LevelResult.Win, rig.Result);
        Assert.Empty(rig.GraphBubbles());
        Assert.Equal(4, Level.levelState.remainingBubbles);
    }

    [Fact]
    public void After_the_first_shot_of_a_level_shots_touch_no_file()
    {
        using var rig = new TurnRig(Text(5, BlueShots, (Blue, 4, 0), (Blue, 5, 0), (Red, 3, 1), (Red, 3, 2), (Yellow, 10, 0)));
        rig.Fire(TurnRig.Direction(0f));
        rig.StepUntilRoundOver();
        // The baseline is taken after a full round, so whatever the first shot loads is already
        // counted and only later calls can raise the number.
        var calls = rig.Host.ResourceFileSystemCalls;

        // Then a reflection and two landings on a thinned board: sounds and effects the first shot did not ask for.
        rig.Fire(FirstDirectionWith(rig, 1));
        rig.StepUntilRoundOver();
        rig.Fire(TurnRig.Direction(-25f));
        rig.StepUntilRoundOver();

        // Three finished rounds prove that the later shots really played out; without them an
        // unchanged call count would mean little.
        Assert.Equal(3, rig.ReadyRounds);
        Assert.Equal(calls, rig.Host.ResourceFileSystemCalls);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_tap_on_the_queue_swaps_and_the_swapped_bubble_is_the_one_fired_for_one_shot()
    {
        // Blue and yellow weigh the same in the queue, and one cell of each stands in the red row,
        // so both colours can be dealt and neither makes a match under red.
        using var rig = new TurnRig(Text(5, [1, 1, 0, 0, 0, 0], RowWith(Red, Blue, Yellow)));
        var (loaded, next) = (rig.Line.shooterBubble!, rig.Dispenser.NextBubbles[1]!);

        rig.TapQueue();
        // Waits for both conditions: the other bubble must be in the launcher and input must be
        // free again, or the shot might be refused or fire the wrong bubble.
        rig.Host.StepUntil(() => rig.IsReady && rig.Line.shooterBubble == next, 60, "the swap");
        rig.Fire(TurnRig.Direction(10f));
        rig.StepUntilRoundOver();

        Assert.Equal(1, rig.Firings);
        Assert.Contains(next, rig.GraphBubbles().Select(b => b.SceneObject));
        Assert.DoesNotContain(loaded, rig.GraphBubbles().Select(b => b.SceneObject));
        // The swap itself costs nothing: eleven cells plus one shot, and 5 - 1 = 4 shots left.
        Assert.Equal((12, 4), (rig.GraphBubbles().Count, Level.levelState.remainingBubbles));
        Assert.Null(rig.Result);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_second_fire_while_the_first_shot_holds_input_is_refused()
    {
        using var rig = new TurnRig(Text(5, BlueShots, RowWith(Yellow, Blue)));

        rig.Fire(TurnRig.Direction(-20f));
        // Makes sure the block is already up, so that the second call really meets it and is not
        // just a late, valid shot.
        Assert.True(GlobalState.Blockade!.InputBlocked);
        rig.Fire(TurnRig.Direction(20f));
        rig.StepUntilRoundOver();

        Assert.Equal(1, rig.Firings);
        Assert.Single(rig.Settled);
        // The refused shot leaves no trace: one bubble added to eleven, one shot taken from five.
        Assert.Equal((12, 4), (rig.GraphBubbles().Count, Level.levelState.remainingBubbles));
        Assert.Null(rig.Result);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void The_end_of_the_round_waits_for_a_listener_that_holds_it_during_a_phase()
    {
        using var rig = new TurnRig(Text(5, BlueShots, RowWith(Yellow, Blue)));
        var holder = new Holder();
        EventBus.Of(rig.Host.Runtime).AddEventHandler<EndOfRoundPhaseEvent>(_ =>
        {
            // The count is compared before it goes up, so only the first phase adds the hold;
            // later phases are just counted and cannot block the round again.
            if (holder.Phases++ == 0)
            {
                GlobalState.Blockade!.Add(holder);
            }
        });

        rig.Fire(TurnRig.Direction(0f));
        rig.Host.StepUntil(() => holder.Phases > 0, 600, "the first end-of-round phase");
        rig.Host.Step(120);
        // After 120 more steps the round is still not ready and no second phase has begun, so the
        // hold stops the sequence itself and not only its end.
        Assert.Equal((0, 1), (rig.ReadyRounds, holder.Phases));
        Assert.False(rig.IsReady);

        // Removes the same instance that was added; until then StepUntilRoundOver could not
        // finish.
        GlobalState.Blockade!.Remove(holder);
        rig.StepUntilRoundOver();

        Assert.Equal(1, rig.ReadyRounds);
        Assert.True(holder.Phases > 1, "the later phases ran after the hold was freed");
        Assert.Equal(4, Level.levelState.remainingBubbles);
        Assert.Empty(rig.Host.Errors);
    }

    // The aim with that many reflections whose last leg is longest, so the end of the path is no near miss of a
    // wall; straight up is left out, since it ends exactly between two cells.
    private static Vector2 FirstDirectionWith(TurnRig rig, int bounces)
    {
        Vector2? best = null;
        var lowest = float.MaxValue;
        // Tries 3 to 78.5 degrees in half-degree steps, to one side only.
        for (var degrees = 3f; degrees < 79f; degrees += 0.5f)
        {
            var direction = TurnRig.Direction(degrees);
            // Predict must come first, as it fills the line's points. A path holds its start, one
            // point per reflection and its end, so one reflection gives three points and
            // Points[^2] is the last wall hit. The lowest such hit leaves the longest way to the
            // board. The strict comparison keeps the earlier aim on a tie.
            if (rig.Predict(direction) is { Found: true, ShouldSnap: true } && rig.Line.Points.Count == bounces + 2 && rig.Line.Points[^2].Y < lowest)
            {
                (best, lowest) = (direction, rig.Line.Points[^2].Y);
            }
        }

        return best ?? throw new InvalidOperationException($"No aim ends on the board after {bounces} reflections.");
    }

    /// <summary>
    /// Serves as both the hold and the phase counter, so the test can tell from one object whether
    /// the round moved on while it was held.
    /// </summary>
    private sealed class Holder : Blockade
    {
        public int Phases;

        public BlockadeType BlockadeType => BlockadeType.EndOfRound;
    }
}
