/*
 * Checks how an age becomes an age class under the rule of the player's country, and what follows
 * from a change of class: events, timestamp, log lines and the stored file. The rig supplies the
 * country, the clock, the age map and the recorded analytics, and a test sets what it needs before
 * asking for the service. Some tests use the age mapper directly to cover rule completion and
 * malformed maps. The last two start from a stored state, to cover carrying it over and resetting
 * it.
 */
using Sdk.Compliance;

namespace Sdk.Tests.Compliance;

/// <summary>
/// xUnit does not run tests of the same collection in parallel, so test classes under this name
/// take turns.
/// </summary>
[Collection(ComplianceLogCollection.Name)]
public sealed class AgeGateTests : IDisposable
{
    private readonly ComplianceRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows sit on both sides of the limits 18 and 13: 17 is still a teen and 12 already a
    /// child. Zero and negative ages give no class at all.
    /// </summary>
    [Theory]
    [InlineData(18, AgeClass.Adult)]
    [InlineData(40, AgeClass.Adult)]
    [InlineData(13, AgeClass.Teen)]
    [InlineData(17, AgeClass.Teen)]
    [InlineData(12, AgeClass.Child)]
    [InlineData(1, AgeClass.Child)]
    [InlineData(0, AgeClass.UnknownAge)]
    [InlineData(-5, AgeClass.UnknownAge)]
    public void An_age_gives_the_class_of_the_countrys_rule_and_is_stamped_when_it_changes(int age, AgeClass expected)
    {
        var service = rig.Service();
        Assert.True(service.ShowAgeGate);
        var selected = new List<AgeClass>();
        service.OnAgeGateSelected += s => selected.Add(s.AgeClass);

        var state = (ComplianceState)service.SetAge(age);

        Assert.Equal(expected, state.AgeClass);
        // Unknown is also the starting class, so ages 0 and -5 change nothing: no selection event,
        // no timestamp, no file, and the gate still wants to be shown.
        var changed = expected != AgeClass.UnknownAge;
        Assert.Equal(changed ? [expected] : [], selected);
        Assert.Equal(changed ? rig.Now : null, state.Timestamp);
        Assert.Equal(changed ? AgeAction.DoNothing : AgeAction.ShowAgeGate, state.Action);
        Assert.Equal(changed, File.Exists(rig.StateFile));
    }

    [Fact]
    public void A_class_set_twice_is_selected_and_reported_once_per_change()
    {
        var service = rig.Service();
        var selected = 0;
        service.OnAgeGateSelected += _ => selected++;

        service.SetAge(20);
        // Moving the clock after the first change ties the final timestamp to the change to Child.
        // The age of 30 stays within Adult, so it is neither selected nor reported, which leaves
        // two selections from three calls.
        rig.Now += 1000;
        service.SetAge(30);
        service.SetAge(10);

        Assert.Equal(2, selected);
        Assert.Equal(["Adult", "Child"], rig.Analytics.Events.Where(e => e.Name == "AGE_GATE_RESULT").Select(e => e.Values["reportedAgeClass"]));
        Assert.All(rig.Analytics.Events, e => Assert.True(e.CheckFlush));
        Assert.Equal((AgeClass.Child, AgeClass.Adult, rig.Now), (service.State.AgeClass, service.State.PreviousAgeClass, service.State.Timestamp));
        Assert.Contains("Info Age Gate state changed from Adult to Child!", rig.Logs);
    }

    [Fact]
    public void A_country_without_age_gate_never_asks_and_keeps_every_age_unknown()
    {
        // The country is set before the service is created. Its rule has no gate, so even a valid
        // age of 30 is ignored, with no change event and no timestamp.
        rig.Country = "DE";
        var service = rig.Service();
        var changes = 0;
        service.OnComplianceStateChanged += _ => changes++;

        Assert.False(service.ShowAgeGate);
        Assert.Equal(AgeClass.UnknownAge, service.SetAge(30).AgeClass);
        Assert.Equal((0, (long?)null), (changes, service.State.Timestamp));
    }

    /// <summary>
    /// Countries with a gate end up with both limits, while DE, which has none, keeps null for both
    /// and takes nothing from the default.
    /// </summary>
    [Theory]
    [InlineData("FR", true, 21, 15)]
    [InlineData("DE", false, null, null)]
    [InlineData("US", true, 18, 13)]
    [InlineData("JP", true, 21, 14)]
    public void A_countrys_rule_is_completed_from_the_default_only_when_it_gates(string country, bool gate, int? adult, int? teen)
    {
        var mapper = new ComplianceRig.TextAgeMapper(ComplianceRig.AgeMap);
        mapper.Init();

        var rule = mapper.ForCountry(country);

        Assert.Equal((gate, adult, teen), (rule.AgeGate, rule.Adult, rule.Teen));
    }

    /// <summary>
    /// The first map has two sections without countries, so the default would be ambiguous; the
    /// second lists FR in two regions.
    /// </summary>
    [Theory]
    [InlineData("""{"regions":[{"adult":18},{"countries":["US"]},{"teen":12}]}""", "More than one default section detected (no countries specified) in age-mapper.json!")]
    [InlineData("""{"regions":[{"countries":["US","FR"]},{"countries":["DE","FR"]}]}""", "Country code 'FR is defined in two or more regions in the age-mapper.json file.")]
    public void A_malformed_age_map_fails_once_and_then_leaves_no_rule(string map, string message)
    {
        var mapper = new ComplianceRig.TextAgeMapper(map);

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(mapper.Init).Message);
        // A second Init must return quietly. Both maps mention US, so the checks below also show
        // that nothing read before the error is kept as a rule.
        mapper.Init();
        Assert.False(mapper.ForCountry("US").AgeGate);
        Assert.Empty(mapper.CountryCodes());
    }

    /// <summary>
    /// The rows are a missing map, unreadable text, a map rejected for its two defaults, and a
    /// valid map that covers only DE and has no default for US.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{"regions":[{"adult":18},{"teen":12}]}""")]
    [InlineData("""{"regions":[{"countries":["DE"],"adult":18}]}""")]
    public void Where_no_rule_applies_the_player_is_not_asked_and_it_is_logged_once(string? map)
    {
        var service = rig.Service(ageMap: map!);

        Assert.False(service.ShowAgeGate);
        Assert.Equal(AgeClass.UnknownAge, service.SetAge(30).AgeClass);
        // Both the gate question and SetAge need the rule, yet the error may be logged only once.
        // A bad map does not make the service throw.
        Assert.Single(rig.Logs, l => l.StartsWith("Error No age rule for country 'US'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_state_carried_over_applies_its_pending_class_when_the_gate_is_asked_about()
    {
        var persist = new MemoryCompliancePersister();
        // The state must be stored before the service is created. It has a class waiting to be
        // applied and belongs to another device.
        persist.Store(new ComplianceState { Action = AgeAction.UpdateAge, PendingClassAge = AgeClass.Teen, CountryCode = "FR", DeviceId = "old" });
        var service = rig.Service(persist);

        // Reading this property has a side effect: it applies the pending class and stores the
        // result. Retrieving the state before this line would still return the old one.
        Assert.False(service.ShowAgeGate);
        var state = persist.Retrieve()!;
        // Teen moves from pending to current and the action is settled, so the gate stays closed.
        // The country is kept, while the device id becomes the current one.
        Assert.Equal((AgeClass.Teen, AgeClass.UnknownAge, AgeAction.DoNothing, "FR", ComplianceRig.Device),
            (state.AgeClass, state.PendingClassAge, state.Action, state.CountryCode, state.DeviceId));
    }

    [Fact]
    public void A_reset_asks_again_and_deletes_the_file_but_an_unknown_age_only_loses_its_choices()
    {
        // This stored state has a choice but no known age, and it is written first so that the
        // service starts from it.
        rig.FilePersist().Store(new ComplianceState { DeviceId = ComplianceRig.Device, ComplianceStatus = { [ComplianceOption.DataSharing] = PermissionValue.Restricted } });
        var service = rig.Service();
        var changes = 0;
        service.OnComplianceStateChanged += _ => changes++;

        // With the age unknown, a reset only clears the choices. It still counts as one change,
        // and the file stays.
        service.Reset();
        Assert.Equal((1, 0), (changes, service.State.ComplianceStatus.Count));
        Assert.True(File.Exists(rig.StateFile));

        service.SetAge(20);
        Assert.True(File.Exists(rig.StateFile));
        // Now an age class is known, so the same call deletes the file, clears class, previous
        // class and country, and makes the gate ask again.
        service.Reset();

        Assert.False(File.Exists(rig.StateFile));
        Assert.True(service.ShowAgeGate);
        Assert.Equal((AgeClass.UnknownAge, AgeClass.UnknownAge, (string?)null), (service.State.AgeClass, service.State.PreviousAgeClass, service.State.CountryCode));
        Assert.Contains("Warn Compliance SDK state was reset!", rig.Logs);
    }
}
