/*
 * Drives PIDManager through a level's life without loading a scene: InitPidController makes the
 * controller, a finished load followed by the start event opens the suggestions, and GetNextBubble
 * answers with a queue index or −1. The fixture shares one config and one level state with the
 * host, and tests change them before calling the manager. Bubbles reach it through
 * PIDBubbleRegister rather than as arguments. The set point comes from a seeded beta curve and the
 * measured value from the bubbles left on the board.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Core.Board.Graph;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Gameplay.LevelPlay.Difficulty;
using Game.TestSupport;
using Game.Tests.Board;
using static Game.Core.Board.BubbleType;

namespace Game.Tests.LevelPlay.Difficulty;

public sealed class PIDManagerTests : IDisposable
{
    private const int Seed = 11;

    private readonly GameConfig config = new();
    private readonly LevelState state = new() { initialShotCount = 10, remainingBubbles = 10, currentPuzzleBubbleTotal = 10 };
    private readonly GameTestHost host;
    private readonly PIDManager pid;

    public PIDManagerTests()
    {
        host = GameTestHost.Create().WithRoot(root => root.DTSIsActivated = true).WithFixedConfig(config).WithLevelState(state);
        // Half the board is cleared at the start: with only a proportional gain of 1 the output is −0.5.
        state.currentPuzzleColorTotals[BubbleColor.Red] = 5;
        (config.pidConfig.min, config.pidConfig.max) = (-1f, 1f);
        // The upper threshold equals the expected output of −0.5 exactly, so this rests on the
        // range being inclusive. The "no help" case starts its range at −0.49 and so just misses
        // it.
        config.pidConfig.bubbleSuggestionConfig.feedbackActions = [Action(-1f, -0.5f, FeedbackActionType.HelpWithNextBubble)];
        // The fixed seed lets a test rebuild the same curve and compare set points exactly.
        pid = new PIDManager { NewDistribution = static (a, b) => new BetaDistribution(a, b, Seed) };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds the setting to change, the queue, the expected index and the debug text. In
    /// the first, Red lies under two columns and Blue and Green under one each, so Red at index 2
    /// wins. In the second, Red is not queued; Blue and Green tie, and Blue's column comes first,
    /// giving index 1.
    /// </summary>
    public static TheoryData<string, BubbleType[], int, string> Suggestions => new()
    {
        // the most common type at the bottom of the columns (Red, Blue, Red, Green) that the queue holds
        { "", [Blue, Green, Red], 2, "PID SUMMARY:\n\nPID TARGET: Red" },
        { "", [Green, Blue], 1, "PID SUMMARY:\n\nPID TARGET: Blue" },
        { "", [Yellow, Purple], -1, "PID SUMMARY:\n\n" },
        { "show", [Red, Blue], 0, "PID SUMMARY:\n\nColor: Red - H:0 - V:3\nColor: Blue - H:1 - V:1\nColor: Red - H:2 - V:0\nColor: Green - H:4 - V:2\nPID TARGET: Red" },
        { "show", [Pink], -1, "PID SUMMARY:\n\nColor: Red - H:0 - V:3\nColor: Blue - H:1 - V:1\nColor: Red - H:2 - V:0\nColor: Green - H:4 - V:2\n" },
        // nothing to say, in the order the conditions are tested
        { "pid off", [Red], -1, PIDManager.NothingToSay },
        { "not tuned", [Red], -1, PIDManager.NothingToSay },
        { "suggestion off", [Red], -1, PIDManager.NothingToSay },
        { "not started", [Red], -1, PIDManager.NothingToSay },
        { "no help", [Red], -1, PIDManager.NothingToSay },
        { "no shots", [Red], -1, PIDManager.NothingToSay },
    };

    [Theory]
    [MemberData(nameof(Suggestions))]
    public void A_suggestion_names_the_queue_index_and_sums_it_up(string setting, BubbleType[] bucket, int expected, string debugInfo)
    {
        var show = setting == "show";
        config.pidConfig.isDeactivated = setting == "pid off";
        host.AppRoot.DTSIsActivated = setting != "not tuned";
        config.pidConfig.bubbleSuggestionConfig.isDeactivated = setting == "suggestion off";
        config.pidConfig.bubbleSuggestionConfig.showPIDDecisionsInGame = show;
        if (setting == "no help")
        {
            config.pidConfig.bubbleSuggestionConfig.feedbackActions = [Action(-0.49f, 1f, FeedbackActionType.HelpWithNextBubble)];
        }

        var bottoms = Board();
        // A start with 0 shots makes no controller at all, which the "no shots" case checks below.
        pid.InitPidController(1f, 1f, 1f, 0.8f, setting == "no shots" ? 0 : 10);
        if (setting != "not started")
        {
            // The start signal counts only after a finished load, so the order matters. The "not
            // started" case leaves out both.
            pid.OnLevelLoaded();
            host.Bus.Dispatch(new LevelStartEvent());
        }

        Assert.Equal(expected, pid.GetNextBubble(bucket));
        Assert.Equal(expected, pid.LastBubbleSelectedQueueIndex);
        Assert.Equal(debugInfo, pid.DebugInfo);

        // The controller steps only once the rest allows help.
        Assert.Equal(setting != "no shots", pid.PIDController is not null);
        // These settings get as far as the controller. No shots are used, so the set point is 0,
        // and half the board is cleared, so the error is 0 − 0.5 = −0.5. "no help" is among them
        // because the action is picked from the output, after the step. The other cases stop
        // earlier and leave the error at 0.
        var stepped = setting is "" or "show" or "no help";
        Assert.Equal(stepped ? -0.5f : 0f, pid.PIDController?.PreviousError ?? 0f);
        // Markers go on the lowest bubble of each column, even in the Pink row, where nothing is
        // suggested.
        Assert.Equal(show ? bottoms.Length : 0, bottoms.Count(Marked));
    }

    [Fact]
    public void The_markers_of_a_suggestion_go_at_the_next_fired_bubble()
    {
        config.pidConfig.bubbleSuggestionConfig.showPIDDecisionsInGame = true;
        var bottoms = Board();
        pid.InitPidController(1f, 1f, 1f, 0.8f, 10);
        pid.OnLevelLoaded();
        host.Bus.Dispatch(new LevelStartEvent());
        pid.GetNextBubble([Red]);
        host.Step();
        // A marker that goes with its bubble first no longer listens.
        SceneObject.DestroyImmediate(bottoms[0].SceneObject!);

        host.Bus.Dispatch(new BubbleFiredEvent(new SceneObject(host.Runtime, "Shot")));
        host.Step();

        // The first bubble is already destroyed, so only the others are looked at; the empty error
        // list covers its marker.
        Assert.DoesNotContain(bottoms[1..], Marked);
        Assert.Empty(host.Engine.Errors);
    }

    // Shots left of 10 at the start, and the share of them used that the curve is read at.
    [Theory]
    [InlineData(10, 0f)]
    [InlineData(13, 0f)]
    [InlineData(5, 0.5f)]
    [InlineData(1, 0.9f)]
    [InlineData(0, 1f)]
    public void The_set_point_reads_the_curve_at_the_share_of_shots_used(int shotsLeft, float used)
    {
        // Five left of 10 gives (10 − 5) / 10 = 0.5. Thirteen left would give −0.3 and is read as
        // 0.
        state.remainingBubbles = shotsLeft;
        pid.InitPidController(1f, 2f, 3f, 0.8f, 10);

        // Built with the seed and parameters the manager's factory receives, so the draws match
        // and equality can be exact. The 0.8 is the completion fraction passed in above, which
        // scales the curve.
        var expected = 0.8f * (float)new BetaDistribution(2f, 3f, Seed).CumulativeDistribution(used);
        Assert.Equal(expected, pid.GetSuggestedProgress());
        // Makes sure the curve is not flat at zero, which would let the equality above hold
        // without proving anything.
        Assert.Equal(used == 0f, expected == 0f);
    }

    /// <summary>
    /// Counts of 4 and 2 leave 6 of 10 bubbles, so 1 − 0.6 = 0.4 is cleared. Counts of 6 and −3
    /// give 0.4 too: a negative count adds nothing instead of lowering the sum to 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 2 }, 10, 0.4f)]
    [InlineData(new[] { 6, -3 }, 10, 0.4f)]
    [InlineData(new[] { 0 }, 8, 1f)]
    public void The_measured_value_is_the_share_of_the_board_cleared(int[] colourCounts, int boardTotal, float expected)
    {
        // Drops the constructor's Red count, which could otherwise stay in the sum.
        state.currentPuzzleColorTotals.Clear();
        for (var i = 0; i < colourCounts.Length; i++)
        {
            state.currentPuzzleColorTotals[(BubbleColor)(i + 1)] = colourCounts[i];
        }

        state.currentPuzzleBubbleTotal = boardTotal;

        Assert.Equal(expected, pid.GetCurrentProgress(), 5);
    }

    [Fact]
    public void Each_start_gives_a_fresh_controller_with_the_configured_gains_and_bounds()
    {
        (config.pidConfig.ki, config.pidConfig.kd, config.pidConfig.min, config.pidConfig.max) = (0.25f, 0.5f, -2f, 3f);
        pid.InitPidController(1.5f, 1f, 1f, 0.8f, 4);
        var first = pid.PIDController!;
        // Leaves an error and an integral in the first controller, so the zeros asserted at the
        // end show that nothing was carried over.
        pid.Calculate(1f, 0f);

        pid.InitPidController(2f, 1f, 1f, 0.8f, 8);

        var controller = pid.PIDController!;
        Assert.NotSame(first, controller);
        // Dt is one over the shot count, 1 / 8 = 0.125. Kp comes from the second call's argument,
        // and the other gains and the bounds from the config.
        Assert.Equal((0.125f, 3f, -2f, 2f, 0.5f, 0.25f, 0f, 0f),
            (controller.Dt, controller.Max, controller.Min, controller.Kp, controller.Kd, controller.Ki, controller.PreviousError, controller.Integral));
    }

    // The lowest bubble of each column: Red under a Blue at column 0, Blue, Red, and Green at column 4.
    private Bubble[] Board()
    {
        // Shares column 0 with the Red at row 3 and is left out of the result: the larger row is
        // the lower one, so Red is that column's bottom.
        Place(Blue, 0, 0);
        var bottoms = new[] { Place(Red, 0, 3), Place(Blue, 1, 1), Place(Red, 2, 0), Place(Green, 4, 2) };
        return bottoms;
    }

    private Bubble Place(BubbleType type, int column, int row)
    {
        // The colour is parsed from the type's name, so this works only for types that have a
        // colour of the same name.
        var bubble = new Bubble(GraphFixture.Definition(type, Enum.Parse<BubbleColor>(type.ToString())), new SceneObject(host.Runtime, $"{type} {column}-{row}"))
        {
            HorizontalKey = column,
            VerticalKey = row,
        };
        // Registering is what makes the manager see the bubble, since it is never handed a board.
        PIDBubbleRegister.RegisterBubble(bubble);
        return bubble;
    }

    private static bool Marked(Bubble bubble) =>
        bubble.SceneObject!.Children.Any(c => c.Name == "PIDEditorText" && c.GetComponent<PIDBubbleSelected>() is not null);

    private static BaseFeedbackAction Action(float min, float max, FeedbackActionType type) =>
        new() { minThreshold = min, maxThreshold = max, type = type };
}
