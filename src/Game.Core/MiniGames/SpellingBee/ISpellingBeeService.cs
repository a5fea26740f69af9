using Game.Core.LiveEvents;

namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The running spelling bee: its ladder position, state and grants; registered only while its event runs.</summary>
public interface ISpellingBeeService : SharedService
{
    bool IsAvailable { get; }

    long StartTime { get; }

    long EndTime { get; }

    long RemainingTime { get; }

    int MinimumLevel { get; }

    int CurrentRound { get; }

    bool IsCompleted { get; }

    DailyQuestDifficultyType CurrentDifficulty { get; }

    SpellingBeeLevelInfo CurrentLevelInfo { get; }

    ISpellingBeeState State { get; }

    SpellingBeeConfig Config { get; }

    IScratchALossService? ScratchALoss { get; }

    void MakeProgress();

    void GiveAPin();

    void GenerateAllRewards();

    void Reset();

    LiveEvent? GetCurrentEvent();
}
