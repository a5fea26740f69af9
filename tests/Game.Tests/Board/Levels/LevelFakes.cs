/*
 * Supplies an always enabled VIP service whose single event carries the movePercent given to the
 * constructor.
 */
using Game.Board.Levels.StandIns;
using Game.Frame.StandIns;

namespace Game.Tests.Board.Levels;

internal sealed class FakeVip(float movePercent) : VIPService, VipEventSource
{
    public bool Enabled => true;

    public string EventID => "vip";

    public LeaderboardEvent? Event { get; } = new() { movePercent = movePercent };
}
