/*
 * Covers what the file persister reads, writes and leaves behind. With no state file present,
 * Retrieve turns to the states of two older layouts, carries one over and deletes them; Store
 * replaces the state file by way of a temporary file beside it. The failures tried here do not
 * throw: an unreadable file counts as no state, and a failed Store returns false. The tests lay
 * out the files by hand in the rig's folders and then look at the result, the files and the log.
 */
using Sdk.Compliance;

namespace Sdk.Tests.Compliance;

[Collection(ComplianceLogCollection.Name)]
public sealed class PersistTests : IDisposable
{
    private readonly ComplianceRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_state_file_that_is_not_json_is_no_state_and_the_next_change_replaces_it()
    {
        Directory.CreateDirectory(rig.StateDir);
        // The torn file is in place before the service is built, so it is what the service meets
        // when it loads its state.
        File.WriteAllText(rig.StateFile, "{\"AgeClass\":\"Ad");

        var service = rig.Service();

        Assert.Contains(rig.Logs, l => l.StartsWith("Warn Could not retreive compliance state: ", StringComparison.Ordinal));
        Assert.True(service.ShowAgeGate);
        service.SetAge(30);
        // A new persister reads the file, so the state the service holds in memory cannot satisfy
        // this check.
        Assert.Equal(AgeClass.Adult, rig.FilePersist().Retrieve()!.AgeClass);
    }

    [Fact]
    public void The_file_holds_every_field_by_name_in_order_and_reads_names_or_numbers()
    {
        var persist = rig.FilePersist();
        persist.Store(new ComplianceState { AgeClass = AgeClass.Teen, CoppaId = "c-1", ComplianceStatus = { [ComplianceOption.DataSharing] = PermissionValue.Restricted } });

        // Enums are written by name, and unset fields are written too, as UnknownAge, DoNothing or
        // null. The whole text is compared, so adding, renaming or moving a field fails here.
        Assert.Equal("""{"ComplianceStatus":{"DataSharing":"Restricted"},"PendingClassAge":"UnknownAge","CountryCode":null,"Timestamp":null,"Action":"DoNothing","AgeClass":"Teen","PreviousAgeClass":"UnknownAge","DeviceId":null,"CoppaId":"c-1"}""",
            File.ReadAllText(rig.StateFile));

        // Key 0 reads as DataSharing, 2 as Permitted and 3 as Child, while Action comes by name.
        // The property Unknown is skipped and does not fail the read.
        File.WriteAllText(rig.StateFile, """{"ComplianceStatus":{"0":2},"AgeClass":3,"Action":"UpdateAge","Unknown":true}""");
        var read = persist.Retrieve()!;
        Assert.Equal((AgeClass.Child, AgeAction.UpdateAge, PermissionValue.Permitted), (read.AgeClass, read.Action, read.ComplianceStatus[ComplianceOption.DataSharing]));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_previous_file_whole()
    {
        var persist = rig.FilePersist();
        persist.Store(new ComplianceState { AgeClass = AgeClass.Child });
        var before = File.ReadAllText(rig.StateFile);
        // The temporary file cannot be made, so the write fails before it could touch the state file.
        Directory.CreateDirectory(rig.StateFile + ".tmp");

        // The failure comes back as false with a warning in the log, so a caller that ignores the
        // result goes on with a state that is not on disk.
        Assert.False(persist.Store(new ComplianceState { AgeClass = AgeClass.Adult }));

        Assert.Equal(before, File.ReadAllText(rig.StateFile));
        Assert.Contains(rig.Logs, l => l.StartsWith("Warn Could not persist compliance state: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Type 1 becomes Child and 2 Adult. Both 0 and the unexpected 7 become UnknownAge, and the
    /// CoppaId is still carried over.
    /// </summary>
    [Theory]
    [InlineData(0, AgeClass.UnknownAge)]
    [InlineData(1, AgeClass.Child)]
    [InlineData(2, AgeClass.Adult)]
    [InlineData(7, AgeClass.UnknownAge)]
    public void A_coppa_state_in_the_storage_namespace_is_carried_over_and_the_namespace_deleted(int type, AgeClass expected)
    {
        // The doubled dollar sign makes {{type}} the placeholder and leaves single braces as JSON
        // text.
        rig.Storage.Create(CoppaTransition.CoppaDictionary)[CoppaTransition.StateKey] = $$"""{"Type":{{type}},"CoppaId":"coppa-9"}""";

        var state = rig.FilePersist().Retrieve()!;

        Assert.Equal((expected, AgeAction.DoNothing, "coppa-9", (string?)null, (long?)null), (state.AgeClass, state.Action, state.CoppaId, state.DeviceId, state.Timestamp));
        Assert.False(rig.Storage.Exists(CoppaTransition.CoppaDictionary));
    }

    [Fact]
    public void With_both_old_states_the_age_gate_file_wins_and_both_are_deleted()
    {
        // Here the coppa state lies in a file, not in the storage namespace.
        var coppaFile = Path.Combine(rig.Host.Folder, CoppaTransition.CoppaFolder, CoppaTransition.CoppaFile);
        Directory.CreateDirectory(Path.GetDirectoryName(coppaFile)!);
        File.WriteAllText(coppaFile, """{"Type":1,"CoppaId":"old"}""");
        var ageFile = Path.Combine(rig.AgeGateDir, AgeGateTransition.FileName);
        Directory.CreateDirectory(rig.AgeGateDir);
        File.WriteAllText(ageFile, """{"AgeClass":1,"Action":2,"PendingClassAge":2,"CountryCode":"US","Timestamp":5}""");

        var state = rig.FilePersist().Retrieve()!;

        // The numbers 1, 2 and 2 read as Adult, UpdateAge and Teen. CoppaId is null although the
        // other file has one: the winner is taken whole and the two are not merged.
        Assert.Equal((AgeClass.Adult, AgeAction.UpdateAge, AgeClass.Teen, (long?)5, (string?)null), (state.AgeClass, state.Action, state.PendingClassAge, state.Timestamp, state.CoppaId));
        Assert.False(File.Exists(coppaFile));
        Assert.False(File.Exists(ageFile));
    }

    [Fact]
    public void An_old_file_that_cannot_be_read_stays_and_is_ignored_silently()
    {
        var ageFile = Path.Combine(rig.AgeGateDir, AgeGateTransition.FileName);
        Directory.CreateDirectory(rig.AgeGateDir);
        File.WriteAllText(ageFile, "garbage");

        Assert.Null(rig.FilePersist().Retrieve());

        // An old file is deleted once it has been carried over, so an unreadable one stays on
        // disk.
        Assert.True(File.Exists(ageFile));
        Assert.DoesNotContain(rig.Logs, l => l.Contains("age-state", StringComparison.Ordinal));
    }
}
