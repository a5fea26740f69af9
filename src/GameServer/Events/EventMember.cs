namespace GameServer.Events;

/// <summary>A row of a group: the first and latest reported scores, and the final result once calculated.</summary>
public sealed record EventMember(
    string Player, long JoinedAt, string Name, string Image, long? InitialVal, long? CurrentVal, long? FinalPosition, string? FinalRewards, long? ClaimedAt, long? AckedAt)
{
    public long Progress => (CurrentVal ?? 0) - (InitialVal ?? 0);
}
