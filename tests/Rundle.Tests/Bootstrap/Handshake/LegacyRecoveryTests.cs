/*
 * Checks when a device still has to migrate its old persisted social id. Each recovery object
 * reads the entry stored under the configured "legacy" key, and the shared MemoryStore stands for
 * the device, so building a second recovery over it acts as a later start.
 */
using RundleSdk.Bootstrap;
using RundleSdk.State;

namespace RundleSdk.Tests.Bootstrap.Handshake;

public class LegacyRecoveryTests
{
    private readonly MemoryStore store = new();
    private readonly DefaultEnvironment env = new();

    public LegacyRecoveryTests() => env.Init(new() { ["mobileBootstrap"] = new Dictionary<string, object?> { ["legacyPersistenceKey"] = "legacy" } });

    [Fact]
    public void A_device_without_an_entry_never_migrates_and_stores_a_validated_one()
    {
        var recovery = Recovery();

        Assert.False(recovery.RequireMigration);
        // With nothing stored, construction itself writes an entry marked validated, so later
        // starts find one and do not migrate either.
        Assert.Equal(true, Stored()["validated"]);
    }

    [Fact]
    public void An_unvalidated_entry_keeps_its_social_id_until_a_migration_succeeds()
    {
        // The entry is an envelope with a version in "v" and its data in "d". It has a "sid" but
        // no "validated", which is what calls for a migration.
        store.SetValue("legacy", new Dictionary<string, object?> { ["v"] = 1, ["d"] = new Dictionary<string, object?> { ["sid"] = "fb42" } }, null);

        var failed = Recovery();
        Assert.True(failed.RequireMigration);
        Assert.Equal("fb42", failed.socialId);
        // Building the recovery leaves the stored id alone, so a migration that fails loses
        // nothing.
        Assert.Equal("fb42", Stored()["sid"]);

        // A new object over the same store sees the entry still unvalidated. After MarkValidated a
        // third one no longer asks for migration, which proves the mark was written to the store
        // and not just kept in memory.
        var retried = new LegacyPersistenceRecovery(new StorePersistence(store), env);
        Assert.True(retried.RequireMigration);
        retried.MarkValidated();

        Assert.Equal(true, Stored()["validated"]);
        Assert.False(new LegacyPersistenceRecovery(new StorePersistence(store), env).RequireMigration);
    }

    private LegacyPersistenceRecovery Recovery() => new(new StorePersistence(store), env);

    private Dictionary<string, object?> Stored() => (Dictionary<string, object?>)store.GetValue("legacy")!["d"]!;
}
