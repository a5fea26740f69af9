namespace Game.Core.Social.Pvp;

/// <summary>The player-versus-player tournament the player is in and whether its final reward was claimed.</summary>
public sealed partial class PVPState : PersistableStateHandler
{
    /// <summary>The entry's name in the player's store, kept from when the state sat with the profile's own parts.</summary>
    public const string StoredEntryKey = "Game.State.PVPState";

    public override string EntryKey => StoredEntryKey;

    /// <summary>The tournament the player is in; empty when none.</summary>
    [StateValue("eventID", "")] public partial string eventID { get; set; }

    [StateValue("claimedFinalReward")] public partial bool claimedFinalReward { get; set; }

    /// <summary>Enters a tournament whose final reward is still to claim.</summary>
    public void SetData(string newEventID)
    {
        eventID = newEventID;
        claimedFinalReward = false;
    }

    public void ResetData()
    {
        eventID = "";
        claimedFinalReward = false;
    }
}
