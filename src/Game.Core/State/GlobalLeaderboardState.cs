using Game.Core.Frame.Root;

namespace Game.Core.State;

/// <summary>The global leaderboard event the player is in.</summary>
public sealed class GlobalLeaderboardState : PersistableStateHandler
{
    /// <summary>The leaderboard event; empty when none.</summary>
    public string eventID
    {
        get => GetValue("eventID", "");
        set => SetValue<string>("eventID", value, true);
    }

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
