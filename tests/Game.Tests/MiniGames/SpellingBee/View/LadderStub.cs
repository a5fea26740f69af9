using Game.Frame.Config;
using Game.LiveEvents;
using Game.MiniGames.SpellingBee;
using Game.Quests.DailyQuest;

namespace Game.Tests.MiniGames.SpellingBee.View;

/// <summary>
/// The ladder's position as the running event's progress gives it, over the player's real stored ladder; grants
/// and draws are the manager's and are not played here.
/// </summary>
public sealed class LadderStub(LiveEvent live, ISpellingBeeState state, SpellingBeeConfig config) : ISpellingBeeService
{
    public int MakeProgressCalls { get; private set; }

    public bool IsAvailable => live.TimeRemaining > 0;

    public long StartTime => 0;

    public long EndTime => 0;

    public long RemainingTime => 0;

    public int MinimumLevel => 0;

    public int CurrentRound => CurrentLevelInfo.round;

    public bool IsCompleted => live.Complete;

    public DailyQuestDifficultyType CurrentDifficulty => (DailyQuestDifficultyType)(Config.RoundsCount - 1);

    public SpellingBeeLevelInfo CurrentLevelInfo
    {
        get
        {
            var p = live.Progress;
            return p <= 0 ? default : new SpellingBeeLevelInfo(Math.Min(Config.RoundsCount, ((p - 1) / 6) + 1), ((p - 1) % 6) + 1, p);
        }
    }

    public ISpellingBeeState State => state;

    public SpellingBeeConfig Config => config;

    public IScratchALossService? ScratchALoss => null;

    public void MakeProgress() => MakeProgressCalls++;

    public void GiveAPin()
    {
    }

    public void GenerateAllRewards()
    {
    }

    public void Reset()
    {
    }

    public LiveEvent? GetCurrentEvent() => live;
}
