namespace Game.Features.Device.Account;

public interface IAccountDeletionService : SharedService
{
    /// <summary>Deletes the player's state on the device: the synced state, every feature's stored entry and the preferences.</summary>
    void StartDeletionProcess();
}
