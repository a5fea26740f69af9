namespace GameServer.Messaging;

/// <summary>A player's record of one first-generation campaign.</summary>
public sealed record PlayerCampaignCount(string CampaignId, int Seen, long LastSeenMs, int Completes);
