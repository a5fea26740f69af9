/*
 * Runs the quest and currency sync operations directly against plain nested dictionaries and
 * checks what they leave in the state. A last test loads a factory from configuration, lets
 * BuiltInSyncOps.AddTo add to it and compares what the same names give before and after. Each test
 * builds its own state, so the tests share nothing but the empty Services object.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Currency;
using RundleSdk.Quest;
using RundleSdk.State;
using RundleSdk.State.Types;

namespace RundleSdk.Tests.State.Types;

public class BuiltInSyncOpsTests
{
    private static readonly SyncOpServices Services = new NoServices();

    [Fact]
    public void Quests_are_replaced_by_a_copy_the_caller_cannot_change_afterwards()
    {
        var state = new Dictionary<string, object?> { ["quests"] = new Dictionary<string, object?> { ["old"] = 1L }, ["level"] = 3L };
        var parameters = new Dictionary<string, object?> { ["q1"] = new Dictionary<string, object?> { ["done"] = false } };
        new UpdateQuestsOp().execute(state, parameters, Services);
        // Alters the caller's dictionary one level down, after the call. A shallow copy would
        // still share the inner q1 dictionary, and the true would show up in the state.
        Data.Set(parameters, "q1.done", true);

        Assert.Equal(new Dictionary<string, object?> { ["q1"] = new Dictionary<string, object?> { ["done"] = false } }, state["quests"]);
        Assert.Equal(3L, state["level"]);
    }

    public static TheoryData<string?> BlankTypes => new() { null, "", "  " };

    [Theory]
    [MemberData(nameof(BlankTypes))]
    public void A_currency_update_without_a_type_changes_nothing(string? type)
    {
        // Starts empty, so even a wallet created without any content would fail the check.
        var state = new Dictionary<string, object?>();
        new UpdateCurrencyOp().execute(state, new() { ["type"] = type, ["data"] = new Dictionary<string, object?>() }, Services);
        Assert.Empty(state);
    }

    [Fact]
    public void A_currency_update_sets_its_type_in_the_wallet_and_keeps_the_others()
    {
        var state = new Dictionary<string, object?>();
        new UpdateCurrencyOp().execute(state, Currency("coins", 10L), Services);
        new UpdateCurrencyOp().execute(state, Currency("gems", 2L), Services);
        // Coins go from 10 to 12 with gems written in between: the new data replaces the old,
        // since adding would give 22, and gems stay at 2.
        new UpdateCurrencyOp().execute(state, Currency("coins", 12L), Services);
        Assert.Equal(12L, Data.Get<long>(state, "wallet.coins.soft"));
        Assert.Equal(2L, Data.Get<long>(state, "wallet.gems.soft"));

        // Without data the operation fails instead of erasing what the wallet holds.
        Assert.Throws<APIError>(() => new UpdateCurrencyOp().execute(state, new() { ["type"] = "coins" }, Services));
        Assert.Equal(12L, Data.Get<long>(state, "wallet.coins.soft"));
    }

    [Fact]
    public void The_built_in_operations_replace_configured_ones_of_their_names_and_are_named_in_the_shared_registry()
    {
        var env = new DefaultEnvironment();
        env.Init(new()
        {
            ["syncOps"] = new Dictionary<string, object?>
            {
                ["UpdateQuestsOp"] = new Dictionary<string, object?> { ["class"] = TypeEntry.QualifiedNameOf(typeof(UpdateCurrencyOp)) },
                ["quests.byName"] = new Dictionary<string, object?> { ["class"] = TypeEntry.QualifiedNameOf(typeof(UpdateQuestsOp)) },
            },
        });
        var factory = new ClassFactory<SyncOp>("syncOp", env, true);
        // Proves that the configured swap is in force before AddTo runs; without this, the next
        // check could pass with nothing replaced.
        Assert.IsType<UpdateCurrencyOp>(factory.Instantiate("UpdateQuestsOp"));

        BuiltInSyncOps.AddTo(factory);
        Assert.IsType<UpdateQuestsOp>(factory.Instantiate("UpdateQuestsOp"));
        Assert.IsType<UpdateCurrencyOp>(factory.Instantiate("UpdateCurrencyOp"));
        // This name belongs to the configuration alone, so AddTo must leave it usable.
        Assert.IsType<UpdateQuestsOp>(factory.Instantiate("quests.byName"));
    }

    private static Dictionary<string, object?> Currency(string type, long soft) =>
        new() { ["type"] = type, ["data"] = new Dictionary<string, object?> { ["soft"] = soft } };

    private sealed class NoServices : SyncOpServices;
}
