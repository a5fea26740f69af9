namespace Game.Core.Device.Account;

/// <summary>Remembers across restarts that an account-deletion ticket was opened and its answer has not come.</summary>
public sealed class HelpshiftState : PersistableStateHandler
{
    public const string InitializingAccountDeletionKey = "InitializingAccountDeletion";

    /// <summary>Stored and committed at once, so a restart straight after still sees it.</summary>
    public bool InitializingAccountDeletion
    {
        get => GetValue(InitializingAccountDeletionKey, false);
        set
        {
            SetValue(InitializingAccountDeletionKey, value, save: true);
            if (EngineRuntime.CurrentOrNull is { } runtime)
            {
                StatePersistence.Of(runtime).Commit();
            }
        }
    }
}
