using Game.Core.State;

namespace Game.Features.Device.Account;

/// <summary>
/// Deletes the player's state on the device. Each persistable feature state keeps an entry of its own beside the
/// synced tree, so every one is emptied too before the commit, those a feature service keeps outside the user
/// tree included: emptying the tree alone would say "deleted" while the features' progress survived.
/// </summary>
public sealed class AccountDeletionController : IAccountDeletionService
{
    public void StartDeletionProcess() => DeleteUserState(EngineRuntime.Current);

    public static void DeleteUserState(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var profile = ProfileSource.Of(runtime);
        profile.State.Clear();
        foreach (var handler in (GlobalState.User?.PersistableStates ?? []).Union(RegisteredStates.Of(runtime)))
        {
            handler.Empty();
        }

        profile.Update();
        StatePersistence.Of(runtime).Commit();
        runtime.Prefs.DeleteAll();
        runtime.Prefs.Save();
        runtime.Log.Info(nameof(AccountDeletionController), "The player's state on this device was deleted.");
    }
}
