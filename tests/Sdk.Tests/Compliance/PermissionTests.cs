/*
 * Checks how a permission answer comes about: the age class picks a value from the rig's table, a
 * data-sharing choice can narrow it, and a feature or class without an entry gives Conditional.
 * The services run over an in-memory persister, so the rig's state file plays no part. Gaps in a
 * table are found through the log lines the rig collects. The last test leaves the rig's table and
 * compares the shipped tables with each other.
 */
using Sdk.Compliance;

namespace Sdk.Tests.Compliance;

[Collection(ComplianceLogCollection.Name)]
public sealed class PermissionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts with an empty
    /// log, which the exact error count further down relies on.
    /// </summary>
    private readonly ComplianceRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The table permits advertising to an adult, and a DataSharing value of Restricted or
    /// Conditional then turns that into Restricted. A Permitted choice cannot widen anything: the
    /// teen stays Restricted. UnknownAge has no entry and falls to Conditional.
    /// </summary>
    [Theory]
    [InlineData(AgeClass.Adult, null, PermissionValue.Permitted)]
    [InlineData(AgeClass.Adult, PermissionValue.Permitted, PermissionValue.Permitted)]
    [InlineData(AgeClass.Adult, PermissionValue.Restricted, PermissionValue.Restricted)]
    [InlineData(AgeClass.Adult, PermissionValue.Conditional, PermissionValue.Restricted)]
    [InlineData(AgeClass.Teen, PermissionValue.Permitted, PermissionValue.Restricted)]
    [InlineData(AgeClass.UnknownAge, null, PermissionValue.Conditional)]
    public void A_choice_that_is_not_permitted_restricts_what_the_table_restricts_for_it(AgeClass ageClass, PermissionValue? dataSharing, PermissionValue expected)
    {
        var service = rig.Service(new MemoryCompliancePersister());
        var status = new Dictionary<ComplianceOption, PermissionValue>();
        // A null row leaves the dictionary empty, which is the case of a player who has made no
        // choice.
        if (dataSharing is { } value)
        {
            status[ComplianceOption.DataSharing] = value;
        }

        Assert.Equal(expected, service.PlayerPermission(PermissionName.BehavioralMarketingAdvertising, ageClass, status));
        // A feature whose table permits the choice, or has no entry for it, is never narrowed by it.
        Assert.Equal(PermissionValue.Permitted, service.PlayerPermission(PermissionName.PushNotifications, AgeClass.Child, status));
        Assert.Equal(ageClass == AgeClass.Teen ? PermissionValue.Restricted : ageClass == AgeClass.Adult ? PermissionValue.Permitted : PermissionValue.Conditional,
            service.PlayerPermission(PermissionName.Chat, ageClass, status));
    }

    /// <summary>
    /// The rig's country is US with limits 18 and 13, so 30 is an adult, 15 a teen and 8 a child.
    /// </summary>
    [Theory]
    [InlineData(30, true, true, false)]
    [InlineData(15, true, false, true)]
    [InlineData(8, true, false, true)]
    public void A_teen_is_permitted_what_children_are_and_the_state_answers_for_its_class(int age, bool chat, bool advertising, bool underAge)
    {
        var service = rig.Service(new MemoryCompliancePersister());
        var state = service.SetAge(age);

        // At 15 the table itself restricts Chat, yet UnderAgePermission answers true because
        // children are permitted it.
        Assert.Equal((chat, advertising, underAge), (state.UnderAgePermission(PermissionName.Chat),
            state.UnderAgePermission(PermissionName.BehavioralMarketingAdvertising), state.UnderAge));
        Assert.Equal(advertising ? PermissionValue.Permitted : PermissionValue.Restricted, state.Permission(PermissionName.BehavioralMarketingAdvertising));
    }

    [Fact]
    public void Every_permission_without_an_entry_is_logged_and_answers_the_default()
    {
        var service = rig.Service(new MemoryCompliancePersister());

        Assert.Equal(PermissionValue.Conditional, service.PlayerPermission(PermissionName.ShowCmp, AgeClass.Adult));
        Assert.Contains("Error Age Gate Permissions missing an entry for ShowCmp", rig.Logs);
        Assert.DoesNotContain("Error Age Gate Permissions missing an entry for Chat", rig.Logs);
        // Only ShowCmp was asked for, yet seven errors are expected, so the check covers more
        // names than the one queried. A new PermissionName without an entry in the rig's table
        // would change this count.
        Assert.Equal(7, rig.Logs.Count(l => l.StartsWith("Error Age Gate Permissions missing", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_shipped_table_and_age_map_cover_every_permission_and_gate_by_one_default_region()
    {
        var shipped = new EnginePermissions();
        var embedded = new Permissions();
        var mapper = new EngineAgeMapper();
        mapper.Init();

        Assert.DoesNotContain(rig.Logs, l => l.StartsWith("Error", StringComparison.Ordinal));
        // No region names a country, so a code such as ZZ falls to the default region, which must
        // have its gate on and both ages set.
        Assert.Empty(mapper.CountryCodes());
        Assert.True(mapper.ForCountry("ZZ") is { AgeGate: true, Adult: not null, Teen: not null });
        foreach (var name in Enum.GetValues<PermissionName>())
        {
            Assert.Equal(shipped.Check(name, AgeClass.Adult, PermissionValue.Conditional), embedded.Check(name, AgeClass.Adult, PermissionValue.Conditional));
            // Conditional is passed in, so a Permitted answer cannot be that argument handed back.
            Assert.Equal(PermissionValue.Permitted, shipped.Check(name, AgeClass.UnknownAge, PermissionValue.Conditional));
        }
    }
}
