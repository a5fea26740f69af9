/*
 * Runs a real device state manager against a game server stack in the same test: replies are
 * scripted with Server.Next, and assertions read back the calls the server received. Each test
 * gets its manager from Manager(), which starts it, then waits in stack.Until for a callback or
 * event before asserting. xUnit builds a new instance per test, so no stack is shared between
 * tests.
 */
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.State;

/// <summary>The device state manager over the whole road to a loopback game server.</summary>
public sealed class DeviceStateOverServerTests : IAsyncLifetime
{
    /// <summary>
    /// Not readonly, because the offline test disposes this stack and puts another in its place;
    /// DisposeAsync releases whichever one is current.
    /// </summary>
    private GameServerStack stack = Stack(online: true);

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    public static TheoryData<string, MigrationResult.Code, bool, string?> Migrations => new()
    {
        { "{\"s\":true,\"r\":{\"migrationResult\":true,\"m\":\"moved\"}}", MigrationResult.Code.Migrated, false, "moved" },
        { "{\"s\":true,\"r\":{\"migrationResult\":false}}", MigrationResult.Code.NotMigrated, false, null },
        { "{\"e\":{\"s\":false,\"m\":\"refused\"}}", MigrationResult.Code.RequestFailed, true, "refused" },
        { "dropped", MigrationResult.Code.RequestFailed, true, null },
    };

    [Theory]
    [MemberData(nameof(Migrations))]
    public async Task A_migration_posts_both_ids_and_its_reply_becomes_one_result(string reply, MigrationResult.Code code, bool error, string? message)
    {
        // "dropped" is a marker and not JSON, so it selects a lost reply instead of going through
        // Parse.
        stack.Server.Next("migration/social", reply == "dropped" ? GameReply.Dropped() : GameReply.Parse(reply).NoOob());
        var manager = Manager();
        MigrationResult? result = null;

        manager.Migrate("fb1", "p2", r => result = r, -1);
        await stack.Until(() => result is not null);

        var call = Assert.Single(stack.Server.CallsOf("migration/social"));
        Assert.Equal(new Dictionary<string, object?> { ["socialIdFrom"] = "fb1", ["playerIdTo"] = "p2" }, call.Body);
        Assert.Equal((code, error), (result!.ResultCode, result.Error));
        // A null message leaves the text unchecked, as in the plain refusal and the dropped reply.
        if (message is not null)
        {
            Assert.Equal(message, result.Message);
        }
    }

    /// <summary>
    /// Three dsu calls are expected in all: one with fb1, whose reply is held, and two with fb2.
    /// Only the last must carry the version "1:fb2", which shows that the held reply's "1:fb1" is
    /// not what gets sent for the new id.
    /// </summary>
    [Fact]
    public async Task A_social_id_changed_while_the_server_holds_a_dsu_gives_one_more_dsu_with_the_new_id()
    {
        var release = new TaskCompletionSource();
        stack.Server.Next("dsu", GameReply.Version("1:fb1").HeldUntil(release.Task));
        var manager = Manager();
        var settled = 0;
        manager.OnChangeInternal += (_, _) => settled++;

        manager.SocialId = "fb1";
        // Waits until the first dsu has reached the server; changing the id earlier could mean
        // that fb1 is never sent.
        await stack.Until(() => stack.Server.CallsOf("dsu").Count == 1);
        manager.SocialId = "fb2";
        // Stepping before the release lets the host run with the new id while the first reply is
        // still held.
        stack.Host.Step(100);
        release.SetResult();
        await stack.Until(() => settled > 0);

        var dsu = stack.Server.CallsOf("dsu");
        Assert.Equal(["fb1", "fb2", "fb2"], dsu.Select(c => c["s"]));
        Assert.Equal(new Dictionary<string, object?> { ["level"] = 1L }, dsu[0]["u"]);
        Assert.False(dsu[0].Body!.ContainsKey("v"));
        Assert.Equal("1:fb2", dsu[2]["v"]);
    }

    [Fact]
    public async Task Offline_every_change_stays_on_the_device_and_the_recovery_request_is_retried_after_the_back_off()
    {
        // The field initializer has already built an online stack, so it must be disposed before
        // the reference is lost.
        await stack.DisposeAsync();
        stack = Stack(online: false);
        var manager = Manager(recovery: true);
        var failures = 0;
        manager.OnRecoverAttemptFailed += (_, _) => failures++;
        manager.UserState["coins"] = 12L;
        manager.Update();
        await stack.Until(() => failures == 1);

        // Brackets the back-off: after 4000 a step must not produce a second failure, while after
        // 15,000 in total one must arrive.
        stack.Advance(4000);
        stack.Host.Step(10);
        Assert.Equal(1, failures);
        stack.Advance(11_000);
        await stack.Until(() => failures == 2);

        Assert.Empty(stack.Server.Calls);
        var local = (Dictionary<string, object?>)stack.Store.GetValue("RundleSdk.State.LocalState")!["d"]!;
        Assert.Equal(12L, ((Dictionary<string, object?>)local["s"]!)["coins"]);
        Assert.False(stack.Time.IsClockValid());
    }

    /// <summary>
    /// The level of 1 under state0 is the same value the dsu test expects in "u" of the first
    /// request.
    /// </summary>
    private static GameServerStack Stack(bool online) =>
        new(new() { ["sm.update"] = 1L, ["state0"] = new Dictionary<string, object?> { ["level"] = 1L } }, online: online);

    /// <summary>
    /// Recovery is switched off before OnStartup unless asked for, so recovery requests do not mix
    /// with the calls the other tests count.
    /// </summary>
    private DeviceStateManager Manager(bool recovery = false)
    {
        var manager = new DeviceStateManager(stack.Connection, stack.System, stack.Environment, stack.Persistence, stack.Network);
        if (!recovery)
        {
            manager.DisableStateRecovery();
        }

        manager.OnStartup();
        return manager;
    }
}
