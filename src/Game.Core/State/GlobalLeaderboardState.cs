namespace Game.Core.State;

/// <summary>The global leaderboard event the player is in.</summary>
public sealed partial class GlobalLeaderboardState : PersistableStateHandler
{
    /// <summary>The leaderboard event; empty when none.</summary>
    [StateValue("eventID", "")] public partial string eventID { get; set; }

    /// <summary>Enters a leaderboard event; the levels counted for the leaderboard start again at 0.</summary>
    public void SetData(string newEventID)
    {
        eventID = newEventID;
        if (GlobalState.User is { } user)
        {
            user.globalLevels = 0;
        }
    }

    public void ResetData() => eventID = "";
}
