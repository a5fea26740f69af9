using Game.Board.Levels.StandIns;
using Game.Frame.StandIns;

namespace Game.Tests.Board.Levels;

internal sealed class FakeScoreTuning(ScoreStarTuning? tuning) : StarTuningSource
{
    public List<string> Asked { get; } = [];

    public ScoreStarTuning? GetTuningForLevel(string levelID)
    {
        Asked.Add(levelID);
        return tuning;
    }
}

internal sealed class FakeVip(float movePercent) : VIPService, VipEventSource
{
    public bool Enabled => true;

    public string EventID => "vip";

    public LeaderboardEvent? Event { get; } = new() { movePercent = movePercent };
}
