using Engine.Platform;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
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
        var number = NextLevelNumber();
        var client = DynamicTuningServiceAPI.DefaultDynamicTuningService;
        var settings = client.GetDTSFunctionSpecificConfig(client.GetFunctionNameForTrigger(DynamicTuningServiceAPI.LevelStartTrigger));
        if (!DynamicTuningServiceAPI.LevelIsInLevelStartDTSFunctionList(number, settings) || ShotCount(number, NextLevelText(number)) is not { } moves)
        {
            return;
        }

        var pid = ServiceRepository.GetService<IPIDService>()?.Config ?? new Game.Core.Frame.Config.PidConfig();
        root.LevelStartDTSResponseWaiter = DynamicTuningServiceAPI.LevelStart(
            client, number, moves, pid.kp, pid.betaDistAlpha, pid.betaDistBeta, pid.targetCompletionFraction, null);
    }

    /// <summary>
    /// The level the scene handler hands over, or, when it hands no text, the shipped file that its level number
    /// (level 1 when it names none) stands for once recycled and tuned; no text when the file is missing.
    /// </summary>
    public static (int Number, string? Text) NextLevel()
    {
        var number = NextLevelNumber();
        return (number, NextLevelText(number));
    }

    // Side-content levels are numbered below zero; only an unset number plays the first level.
    private static int NextLevelNumber() => GlobalState.SceneService is { LevelNumber: not 0 } scenes ? scenes.LevelNumber : 1;

    private static string? NextLevelText(int number) =>
        GlobalState.SceneService?.NextLevelData is { Length: > 0 } text ? text : LevelFileLookup.LoadText(number);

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
