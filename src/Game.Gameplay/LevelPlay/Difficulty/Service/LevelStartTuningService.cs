using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Queues;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Gameplay.LevelPlay.Difficulty.Service;

/// <summary>
/// Makes the level-start tuning request when a level scene starts loading: the defaults are the level file's shot
/// count and the controller's parameters of the game configuration. Every level scene gets its own waiter, or none
/// when nothing is asked (a level outside the ranges, a file that cannot be read), so a level never takes another's answer.
/// </summary>
public sealed class LevelStartTuningService : ILevelStartTuningService
{
    public void MakeLevelStartDTSCall()
    {
        if (GlobalState.Instance is not { } root)
        {
            return;
        }

        // A level outside the function's ranges asks nothing, so its file is not read twice for nothing.
        root.LevelStartDTSResponseWaiter = null;
        var number = LevelFileLookup.NextNumber();
        var client = DynamicTuningServiceAPI.DefaultDynamicTuningService;
        var settings = client.GetDTSFunctionSpecificConfig(client.GetFunctionNameForTrigger(DynamicTuningServiceAPI.LevelStartTrigger));
        if (!DynamicTuningServiceAPI.LevelIsInLevelStartDTSFunctionList(number, settings) || ShotCount(number, LevelFileLookup.NextText(number)) is not { } moves)
        {
            return;
        }

        var pid = ServiceRepository.GetService<IPIDService>()?.Config ?? new Game.Core.Frame.Config.PidConfig();
        root.LevelStartDTSResponseWaiter = DynamicTuningServiceAPI.LevelStart(
            client, number, moves, pid.kp, pid.betaDistAlpha, pid.betaDistBeta, pid.targetCompletionFraction, null);
    }

    private static int? ShotCount(int number, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return LevelData.FromJSON(LevelFileLookup.ParsedNumber(number), text, false).ShotCount;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException)
        {
            EngineDebug.LogWarning($"Level {number} cannot be read for its difficulty tuning ({e.Message}); it is not asked for.");
            return null;
        }
    }
}
