namespace Game.Core.State;

/// <summary>The player-versus-player tournament the player is in and whether its final reward was claimed.</summary>
public sealed class PVPState : PersistableStateHandler
{
    /// <summary>The tournament the player is in; empty when none.</summary>
    public string eventID
    {
        get => GetValue("eventID", "");
        set => SetValue<string>("eventID", value, true);
    }

    public bool claimedFinalReward
    {
        get => GetValue("claimedFinalReward", false);
        set => SetValue<bool>("claimedFinalReward", value, true);
    }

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
