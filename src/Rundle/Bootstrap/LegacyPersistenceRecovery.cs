using RundleSdk.State;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Bootstrap;

/// <summary>
/// The device's record of the earlier state manager: an entry that is not yet validated asks for one migration of
/// its social id. The entry is marked validated only once a migration has succeeded, so a failed one keeps the old
/// social id and is tried again at the next start.
/// </summary>
public sealed class LegacyPersistenceRecovery : Persistable
{
    public const string KeyPath = "mobileBootstrap.legacyPersistenceKey";
    public const string DefaultKey = "rundle.state.BootstrappableDeviceStateManager";

    private readonly DeviceOnlyPersistence persistence;
    private readonly string key;

    public LegacyPersistenceRecovery(DeviceOnlyPersistence persistence, Environment env)
    {
        this.persistence = persistence ?? throw new ArgumentNullException(nameof(persistence));
        ArgumentNullException.ThrowIfNull(env);
        key = DataTree.Opt(env.StartupInfo, KeyPath, DefaultKey);
        persistence.register(this, key);
        persistence.flush(key);
    }

    public int PersistableVersion => 1;

    /// <summary>The stored entry was not validated: its social id is to be migrated.</summary>
    public bool RequireMigration { get; private set; }

    /// <summary>The social id of the stored entry, null when it had none.</summary>
    public string? socialId { get; private set; }

    /// <summary>The migration succeeded: the entry is stored as validated from now on.</summary>
    public void MarkValidated()
    {
        RequireMigration = false;
        persistence.flush(key);
    }

    public void recover(string key, int storedVersion, object? blob)
    {
        var record = blob as Dictionary<string, object?>;
        if (DataTree.Opt(record, "validated", false))
        {
            return;
        }

        RequireMigration = true;
        socialId = DataTree.Opt<string?>(record, "sid", null);
    }

    public object? persist(string key) => RequireMigration
        ? new Dictionary<string, object?>(StringComparer.Ordinal) { ["sid"] = socialId }
        : new Dictionary<string, object?>(StringComparer.Ordinal) { ["validated"] = true };
}
