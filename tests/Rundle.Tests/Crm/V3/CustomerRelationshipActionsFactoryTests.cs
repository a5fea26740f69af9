/*
 * Exercises the factory that turns a check's record into an action object. Kinds come from three
 * sources: the mapper's definitions, the built-in kinds and the start-up specifications. The tests
 * show which source wins when a name occurs in more than one and that bad definitions are rejected
 * while the factory is being made. The Factory helper starts a manager process to obtain its
 * dependencies, and DisposeAsync releases that process after the loopback service.
 */
using CommonSdk.Data;
using RundleSdk.Analytics;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Actions;
using RundleSdk.Crm.V3.Actions.Mappers;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Mtx;
using RundleSdk.Tests.Rigs;
using MapBadgeAction = RundleSdk.Crm.V3.Actions.MapBadgeAction;
using SaleAction = RundleSdk.Crm.V3.Actions.SaleAction;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3;

/// <summary>The action factory: the kind a record's "type" names among the start-up, built-in and mapper kinds.</summary>
public sealed class CustomerRelationshipActionsFactoryTests : IAsyncLifetime
{
    private readonly LoopbackCrmService service = new();
    /// <summary>
    /// Set by Factory, so it stays null if making the process throws. A second Factory call in one
    /// test would replace the first process and leave it undisposed.
    /// </summary>
    private ManagerProcess? run;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await service.DisposeAsync();
        run?.Dispose();
    }

    /// <summary>
    /// The columns are the record's type, the kind given to the mapper, the kind given at start-up,
    /// the expected class and the resulting type name. For example "custom" with a mapper entry
    /// gives SettlingAction, but "custom" with only a start-up entry keeps the built-in
    /// CustomAction.
    /// </summary>
    [Theory]
    [InlineData("custom", null, null, typeof(CustomAction), "custom")]
    [InlineData("nope", null, null, typeof(MissingAction), "missing")]
    [InlineData(null, null, null, typeof(MissingAction), "missing")]
    [InlineData("custom", "custom", null, typeof(SettlingAction), "custom")]
    [InlineData("late", "late", null, typeof(SettlingAction), "late")]
    [InlineData("late", null, "late", typeof(SettlingAction), "late")]
    [InlineData("custom", null, "custom", typeof(CustomAction), "custom")]
    [InlineData("sale", null, null, typeof(SaleAction), "sale")]
    [InlineData("sale", "sale", null, typeof(SettlingAction), "sale")]
    [InlineData("gift", null, "gift", typeof(GiftAction), "gift")]
    [InlineData("mapBadge", null, null, typeof(MapBadgeAction), "mapBadge")]
    public void A_record_gets_the_kind_its_type_names_the_mapper_over_the_built_in_over_the_start_up_info_and_else_missing(
        string? type, string? mapped, string? started, Type expected, string recordType)
    {
        var record = Record(type);
        // Both sources are bound to SettlingAction, a class that no built-in kind in the rows
        // uses, so getting it back proves that a configured entry was chosen.
        var factory = Factory(
            mapped is null ? [] : [new CustomerRelationshipActionDefinition(mapped, SettlingAction.ClassName)],
            started is null ? null : Data.Obj(started, Data.Obj("class", SettlingAction.ClassName)));

        var action = factory.BuildAction(Session(), Guid.Empty, "t", record);

        Assert.IsType(expected, action);
        // The factory writes the resolved kind back into the record: "nope" and an absent type
        // both become "missing".
        Assert.Equal(recordType, record["type"]);
        Assert.Equal(recordType, action.Type);
        // An unknown kind does not throw; it yields an action that is NotValid from the start, so
        // a caller can leave it out.
        if (expected == typeof(MissingAction))
        {
            Assert.Equal(RundleSdk.Crm.ActionLifecycleState.NotValid, action.State);
        }
    }

    [Theory]
    [InlineData("not.a.registered.Class", "Unable to locate type not.a.registered.Class")]
    [InlineData("rundle.crm.v3.actions.mappers.DefaultCustomerRelationshipActionsMapper", "must implement interface")]
    public void A_mapper_naming_an_unregistered_class_or_one_that_is_no_action_fails_plainly(string className, string message)
    {
        // Only the factory is made and no record is built, so a wrong definition shows up at
        // construction. The second row names a class that is registered but is not an action.
        var error = Assert.ThrowsAny<APIError>(() => Factory([new CustomerRelationshipActionDefinition("late", className)], null));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_up_kind_that_is_not_a_dictionary_fails_with_its_name()
    {
        // The specification is a bare string where a dictionary with a "class" entry is expected.
        var error = Assert.Throws<APIError>(() => Factory([], Data.Obj("late", "SettlingAction")));

        Assert.Equal("Invalid spec for crmV3Action named 'late'", error.Message);
    }

    private static Dictionary<string, object?> Record(string? type)
    {
        // One body serves all the rows, so it carries fields for different kinds of action.
        var record = Data.Obj("id", "a1", "data", Data.Obj("settle", "ready", "bundle", Data.Obj()), "analytics", Data.Obj());
        // With a null type the key is left out altogether, which is the case of a record that
        // names no kind.
        if (type is not null)
        {
            record["type"] = type;
        }

        return record;
    }

    private static CustomerRelationshipSession Session() =>
        new(new MapInformation(), new MapInformation(), SupportedOrientationsHelper.SupportedOrientations.BOTH, new TestDeviceInfo());

    private CustomerRelationshipActionsFactory Factory(CustomerRelationshipActionDefinition[] kinds, Dictionary<string, object?>? specs)
    {
        // The kinds and specifications go in through the process, and the factory below then takes
        // the process's mapper and manager, so both must come from the same run.
        run = new ManagerProcess(service, kinds: kinds, actionSpecs: specs);
        return new CustomerRelationshipActionsFactory(
            run.System, run.Network, run.Environment, run.Mapper, new NullStorekitHandler(), run.Assets, new PendingPurchaseRig.RecordingEvents(),
            new LegacyAnalyticsInnerTracker(run.Analytics), new DefaultBundleHandler(new NullItemHandler()), run.Manager);
    }
}
