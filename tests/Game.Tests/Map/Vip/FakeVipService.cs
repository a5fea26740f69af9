using Game.Frame.Maps.Vip;
using Game.Frame.StandIns;

namespace Game.Tests.Map.Vip;

/// <summary>An end-of-content event whose answers a test sets.</summary>
internal sealed class FakeVipService : VIPService
{
    public bool Enabled { get; set; }

    public string EventID { get; set; } = "";

    public string Theme => "VIPPopupFactory";

    public string StageKey => "popup_vip_node";

    public int GetWorld { get; set; } = 30000;

    public bool HasIntermediateRewards => false;

    public int CurrentStage { get; set; } = 1;

    public int CurrentThreshold => 0;

    public int CurrentThresholdScore => 0;

    public int PreviousThresholdScore => 0;

    public int AttemptsCurrentStage { get; set; }

    public long TimeRemaining { get; set; }

    public IReadOnlyDictionary<int, LeaderboardReward>? FinalUserRewards => null;

    public LeaderboardData? CurrentLeaderboardPositions => null;

    public LeaderboardEvent? Event { get; set; }

    public LeaderboardUser? User => null;

    public LevelInfo NextLevel { get; set; } = new() { Number = 1 };

    public LevelInfo GetNextLevel() => NextLevel;

    public void CheckIntermediateRewards()
    {
    }

    public void CheckFinalRewards()
    {
    }

    public void CheckForLeaderboards()
    {
    }

    public void AddLeaderboardCloseCallback(Action action)
    {
    }

    public void RemoveLeaderboardCloseCallback(Action action)
    {
    }

    public bool OnLeaderboardCloseCallback() => false;
}
