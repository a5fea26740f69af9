/*
 * Covers three configurations that work without fetching updates in these tests. WebConfiguration
 * takes its data from a start-up answer, HardcodedConfiguration serves a given document, and
 * NullConfiguration serves nothing. The tests also fix what the last two do with calls that mean
 * nothing to them: polling doesn't call back and an overlay isn't kept.
 */
using CommonSdk.Data;
using RundleSdk.Configuration;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Tests.Configuration.ConfigurationRig;

namespace RundleSdk.Tests.Configuration;

/// <summary>The start-up form, the fixed and the empty configurations.</summary>
public sealed class OtherConfigurationsTests
{
    /// <summary>
    /// An answer counts only with a numeric v and a d. The other rows lack d, give v as a string or
    /// aren't an object, and leave the rig's {"x":1} at version 0.
    /// </summary>
    [Theory]
    [InlineData("{\"v\": 3, \"d\": {\"y\": 2}}", "{\"y\":2}", 3)]
    [InlineData("{\"v\": 3}", "{\"x\":1}", 0)]
    [InlineData("{\"v\": \"3\", \"d\": {\"y\": 2}}", "{\"x\":1}", 0)]
    [InlineData("[1]", "{\"x\":1}", 0)]
    public void The_start_up_answer_takes_a_full_configuration_and_refuses_an_incomplete_one(string part, string data, int version)
    {
        var rig = new ConfigurationRig();
        var web = new WebConfiguration(rig.Environment, new RundleSdk.State.StorePersistence(new RundleSdk.State.MemoryStore()), new OobWire().Manager, rig.Notifier, rig.Connection, rig.Clock);

        web.OnBootstrap(JSON.Parse(part));

        Assert.Equal("c", web.BootstrapKey);
        Assert.Null(web.BootstrapRequest());
        Assert.Equal(data, JSON.Stringify(web.data));
        Assert.Equal(version, web.Version);
    }

    [Fact]
    public void The_fixed_configuration_serves_its_document_is_ready_at_once_and_tells_of_a_change_only_when_asked()
    {
        var fixedOne = new HardcodedConfiguration(Parse("{\"a\": 1}"));
        var changes = 0;
        // Adds 100 for a wrong sender, so a final count of 1 proves both a single call and the
        // right sender.
        fixedOne.OnChange += (sender, _) => changes += ReferenceEquals(sender, fixedOne) ? 1 : 100;
        var polled = false;

        fixedOne.Poll(_ => polled = true, 10);
        fixedOne.Overlay = Parse("{\"a\": 2}");
        // Taken before NotifyUpdate to show that assigning the overlay raised no event.
        var before = changes;
        fixedOne.NotifyUpdate();

        Assert.Equal(1L, fixedOne.data["a"]);
        // A value that isn't a dictionary gives empty data rather than an exception.
        Assert.Empty(new HardcodedConfiguration("not a dictionary").data);
        Assert.False(polled);
        Assert.Null(fixedOne.Overlay);
        Assert.Equal((0, 1), (before, changes));
        Assert.Equal((null, true, true), (fixedOne.ConfigFingerprint, fixedOne.ConfigSourceReady, fixedOne.ConfigSourceBridgeEnabled));
    }

    [Fact]
    public void The_empty_configuration_serves_nothing_and_never_calls_back()
    {
        var none = new NullConfiguration();
        var polled = false;

        // The write must leave no trace: data is read again below and has to be empty.
        none.data["k"] = 1;
        none.Poll(_ => polled = true, 10);
        none.Overlay = Parse("{\"a\": 2}");

        Assert.Empty(none.data);
        Assert.Empty(none.Labels);
        Assert.False(polled);
        Assert.Null(none.Overlay);
        Assert.Equal((null, false, false), (none.ConfigFingerprint, none.ConfigSourceReady, none.ConfigSourceBridgeEnabled));
    }
}
