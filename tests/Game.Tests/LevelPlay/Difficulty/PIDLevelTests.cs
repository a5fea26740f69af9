using Game.Gameplay.Board.Queues;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Difficulty;
using Game.Gameplay.LevelPlay.Difficulty.Service;
using Game.TestSupport;
using Game.Tests.Scenes.Levels.Turns;
using static Game.Tests.Scenes.Levels.Turns.Boards;

namespace Game.Tests.LevelPlay.Difficulty;

public sealed class PIDLevelTests
{
    // A row of yellow with a blue at its left end: yellow is at the bottom of every column but one.
    private static readonly string Board = Text(8, [1, 1, 0, 0, 0, 0], RowWith(Yellow, Blue));

    [Fact]
    public void A_tuned_level_loaded_by_the_scene_handler_gets_suggestions_from_its_start_signal_on()
    {
        using var turn = new GameTestTurn(GameTestHost.Create().WithLevelScene(Board, withRoot: true, beforeLoad: _ =>
        {
            TurnRig.Seed(1);
            Tune();
        }));
        var host = turn.Scene;
        var pid = Assert.IsType<PIDManager>(host.Services.Get<IPIDService>());

        // Loaded without the handler, no finished load came between the tuning and the start: nothing is suggested.
        Assert.Equal((8, 8), (Level.levelState.initialShotCount, pid.PIDController is { } c ? (int)MathF.Round(1f / c.Dt) : 0));
        Assert.Equal(PIDManager.NothingToSay, pid.DebugInfo);

        Reload(host);
        host.StepUntilPlayable();

        turn.Fire(TurnRig.Direction(-30f));
        turn.StepUntilRoundOver();

        Assert.Equal(PIDManager.SummaryHead + PIDManager.TargetLine + "Yellow", pid.DebugInfo);
        // The suggested yellow is loaded already or comes next.
        Assert.Contains(Game.Core.Board.BubbleType.Yellow, new[] { turn.Loaded!.Type, turn.Next!.Type });

        // The next finished load ends the suggestions until that level's own start, when its intro ends.
        Reload(host);
        Assert.Equal(-1, pid.GetNextBubble([Game.Core.Board.BubbleType.Yellow]));
        Assert.Equal(PIDManager.NothingToSay, pid.DebugInfo);
        host.StepUntilPlayable();
        Assert.Equal(0, pid.GetNextBubble([Game.Core.Board.BubbleType.Yellow]));
        Assert.Empty(turn.Host.Errors);
    }

    private static void Reload(GameTestHost host)
    {
        host.Scenes.NextLevelData = Board;
        var before = Level.Instance;
        host.Scenes.ReloadCurrentScene();
        host.Engine.StepUntil(() => Level.Instance != before && !host.Scenes.IsChangingScenes, 600, "the reload");
    }

    // Help at every output, and a tuning answer of eight moves.
    private static void Tune()
    {
        GlobalState.ConfigService!.Config!.pidConfig = new PidConfig
        {
            min = -10f,
            max = 10f,
            bubbleSuggestionConfig = new() { feedbackActions = [new() { minThreshold = -10f, maxThreshold = 10f }] },
        };
        GlobalState.Instance!.LevelStartDTSResponseWaiter = new DynamicTuningServiceAPI.LevelStartResponse(null)
        {
            expectingResponse = true, responseRecieved = true, moveCountInt = 8,
            pidKp = 1f, pidBetaDistAlpha = 2f, pidBetaDistBeta = 2f, pidTargetCompletionFraction = 0.8f,
        };
    }
}
