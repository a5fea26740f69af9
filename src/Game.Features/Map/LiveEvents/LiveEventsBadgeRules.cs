using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social.Pvp;
using Game.Core.State;

namespace Game.Features.Map.LiveEvents;

/// <summary>What the live-events badge asks of the other event services.</summary>
public static class LiveEventsBadgeRules
{
    public static bool PVPEnabled => GlobalState.PVPService is { Enabled: true };

    /// <summary>A tournament event is running: the service is on and names one.</summary>
    public static bool PVPEventExists => GlobalState.PVPService is { Enabled: true, EventID.Length: > 0 };

    public static bool DailyChallengeEnabled => GlobalState.DailyChallengeService is { Enabled: true };

    /// <summary>The daily challenge is on and the player is enrolled in one of its events.</summary>
    public static bool DailyChallengeRunning =>
        DailyChallengeEnabled && GlobalState.User?.dailyChallengeAuxHandler.currentEventID is { Length: > 0 };

    public static bool VIPEnabled => GlobalState.VIPService is { Enabled: true };

    public static bool InNormalSection => GlobalState.Instance?.CurrentGameSection == GameSection.Normal;

    /// <summary>The player's state with the "new event" flags, when it is the full one.</summary>
    public static User? Player => GlobalState.User as User;
}
