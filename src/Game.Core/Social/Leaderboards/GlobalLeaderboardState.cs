namespace Game.Core.Social.Leaderboards;

/// <summary>The global leaderboard event the player is in.</summary>
public sealed partial class GlobalLeaderboardState : PersistableStateHandler
{
    /// <summary>The entry's name in the player's store, kept from when the state sat with the profile's own parts.</summary>
    public const string StoredEntryKey = "Game.State.GlobalLeaderboardState";

    public override string EntryKey => StoredEntryKey;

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
