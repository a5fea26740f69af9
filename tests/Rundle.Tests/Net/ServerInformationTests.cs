/*
 * Follows the information a server sends about the player's client through
 * ServerInformationService: asked for over the out-of-band channel, stored, acknowledged by
 * version and exposed as a flat map. The service registers itself under "i" when constructed, so
 * Part() can read what it would add to a request and Reply() can feed it a server's answer.
 */
using RundleSdk.Net;
using RundleSdk.State;

namespace RundleSdk.Tests.Net;

public class ServerInformationTests
{
    private readonly MemoryStore store = new();
    private readonly SimpleOOBManager oob = new();

    [Fact]
    public void Each_run_asks_in_full_until_information_arrives_then_acknowledges_its_version_and_keeps_it_through_a_restart()
    {
        var info = new ServerInformationService(oob, new StorePersistence(store));
        var changes = 0;
        info.InformationChanged += (_, _) => changes++;
        Assert.Equal(new Dictionary<string, object?> { ["force"] = true }, Part());

        // "d" holds the data and "v" its version. From here on requests send back a = 3 in place
        // of force.
        Reply(new() { ["d"] = new Dictionary<string, object?> { ["clientId"] = "c1", ["cohort"] = new Dictionary<string, object?> { ["g"] = "b" }, ["installTs"] = 5L }, ["v"] = 3L });
        Assert.Equal(1, changes);
        Assert.Equal(new Dictionary<string, object?> { ["a"] = 3L }, Part());
        // The cohort's entries are lifted to the top level of the map, so "g" stands beside
        // clientId.
        Assert.Equal(new Dictionary<string, object?> { ["clientId"] = "c1", ["g"] = "b", ["installTs"] = 5L }, info.GetMap());

        // The restarted service gets a manager of its own, because "i" is already taken in the
        // first one. It reads the map from the shared store yet asks with force again, since the
        // stored version does not stand in for an answer in this run.
        var restarted = new ServerInformationService(new SimpleOOBManager(), new StorePersistence(store));
        Assert.Equal("c1", restarted.GetMap()["clientId"]);
        Assert.Equal(true, ((Dictionary<string, object?>)restarted.oobBuildRequest()!)["force"]);
    }

    [Fact]
    public void A_reply_without_a_version_changes_nothing()
    {
        var info = new ServerInformationService(oob, new StorePersistence(store));
        // Data without a version and a version without data are both ignored, so the service still
        // asks in full.
        Reply(new() { ["d"] = new Dictionary<string, object?> { ["clientId"] = "c1" } });
        Reply(new() { ["v"] = 1L });
        Assert.Empty(info.GetMap());
        Assert.Equal(true, Part()!["force"]);
    }

    [Fact]
    public void Empty_client_id_no_cohort_and_no_install_time_give_an_empty_map()
    {
        var info = new ServerInformationService(oob, new StorePersistence(store));
        // An empty client id and an install time of 0 count as absent and get no key in the map.
        Reply(new() { ["d"] = new Dictionary<string, object?> { ["clientId"] = "", ["installTs"] = 0L }, ["v"] = 1L });
        Assert.Empty(info.GetMap());
        Assert.Empty(new NullServerInformationService().GetMap());
    }

    /// <summary>
    /// Runs a fresh request through the manager and takes out the service's part; null means that
    /// the service added none.
    /// </summary>
    private Dictionary<string, object?>? Part()
    {
        var request = new Dictionary<string, object?>();
        oob.processRequest(request);
        return (request.GetValueOrDefault("_") as Dictionary<string, object?>)?.GetValueOrDefault("i") as Dictionary<string, object?>;
    }

    private void Reply(Dictionary<string, object?> part) =>
        oob.processResponse(new() { ["_"] = new Dictionary<string, object?> { ["i"] = part } });
}
