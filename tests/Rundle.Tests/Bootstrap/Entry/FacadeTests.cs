/*
 * Drives the SDK's public Client facade through an instance started by a scripted handshake, and
 * checks what the facade relays, stores and hands out. The constructor starts one instance with a
 * FakeStateManager behind it, and tests either act on api and read the recorded calls in state, or
 * reset and start again with a descriptor whose "di" bindings name other services. Rundle and
 * Starter.Last are static, so the class runs in the current-manager collection and clears them
 * before and after each test. The order in each start is reset, descriptor edits, Init, NextFrame,
 * and then reading Rundle.Api or the injector.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Tests.Bootstrap.Entry.EntryRig;

namespace RundleSdk.Tests.Bootstrap.Entry;

[Collection(CurrentManagerCollection.Name)]
public sealed class FacadeTests : IDisposable
{
    /// <summary>
    /// This is the instance the constructor started. Tests that call ResetStatics and Init again
    /// must read Rundle.Api afresh, because this field still points to the earlier one.
    /// </summary>
    private readonly Client api;
    private readonly FakeStateManager state;

    public FacadeTests()
    {
        // State left by an earlier test would otherwise be visible to this Init, since the
        // instance is held statically.
        Rundle.ResetStatics();
        ScriptedBootstrap.Script = "succeed";
        Rundle.Init(NewDescriptor(), () => { });
        NextFrame();
        api = Rundle.Api;
        // The cast holds only while NewDescriptor binds StateManager to the fake. A different
        // binding makes the constructor throw, and with it each test here.
        state = (FakeStateManager)Starter.Last!.Injector.GetService<StateManager>();
    }

    public void Dispose()
    {
        Rundle.ResetStatics();
        Current.LogManager = null;
    }

    [Fact]
    public void Relays_carry_the_facade_as_sender()
    {
        var senders = new List<object?>();
        api.OnStateChange += (s, _) => senders.Add(s);
        api.OnStateRecovered += (s, _) => senders.Add(s);
        api.OnSocialConnect += (s, _) => senders.Add(s);
        api.OnStateUpdateFailure += (s, _) => senders.Add(s);
        ((ConcreteAPI)api).OnSRCVInternal += (s, _) => senders.Add(s);

        // Five handlers are subscribed and one call raises the state manager's events, so a total
        // of five senders shows the relays at work. Comparing with Same then rejects the inner
        // state manager as sender.
        state.RaiseAll();

        Assert.Equal(5, senders.Count);
        Assert.All(senders, s => Assert.Same(api, s));
    }

    [Fact]
    public void A_social_state_reset_flag_sends_r_once()
    {
        // The flag is used up by the first connect: Parameters[0] carries "r" = true, while
        // Parameters[1] has no "r" key at all, though both calls are otherwise the same "_sc"
        // operation with the id under "i".
        api.Debug(DebugFlags.RESET_SOCIAL_STATE, true);

        api.SocialConnect("fb", "42", null);
        api.SocialConnect("fb", "42", null);

        Assert.Equal(["AsyncOp _sc", "AsyncOp _sc"], state.Calls);
        Assert.Equal(true, state.Parameters[0]!["r"]);
        Assert.False(state.Parameters[1]!.ContainsKey("r"));
        Assert.Equal("42", state.Parameters[1]!["i"]);
    }

    [Fact]
    public void An_identifier_set_through_the_facade_rides_in_the_client_information_until_acknowledged()
    {
        Rundle.ResetStatics();
        var descriptor = NewDescriptor();
        var di = (Dictionary<string, object?>)descriptor["di"]!;
        // The bindings must be in the dictionary before Init, which builds the container from the
        // descriptor. This test needs a working OOB manager and client information service in
        // place of what NewDescriptor supplies.
        di["rundle.oob.OOBManager"] = "rundle.oob.SimpleOOBManager";
        di["rundle.services.ClientInformation"] = "rundle.services.ClientInformationService";
        di["rundle.persist.DeviceOnlyPersistence"] = "rundle.persist.NullPersistence";
        di["rundle.system.SystemAdapter"] = "rt.NullSystemAdapter";
        Rundle.Init(descriptor, () => { });
        NextFrame();
        var facade = Rundle.Api;
        var oob = Starter.Last!.Injector.GetService<OOBManager>();

        facade.SetIdentifier("userLevel", 12);
        var first = Request(oob);
        // Answering "h" = true acknowledges the client information. Until then a request carries
        // it under "h", with identifiers in "arbitrary"; afterwards the next request has no "h".
        oob.processResponse(new() { ["_"] = new Dictionary<string, object?> { ["h"] = true } });

        var arbitrary = (Dictionary<string, object?>)((Dictionary<string, object?>)first["h"]!)["arbitrary"]!;
        Assert.Equal(12, facade.GetIdentifier<int>("userLevel"));
        // The value is compared as a long so that the test does not depend on which integer type
        // the request boxes 12 in.
        Assert.Equal(12L, Convert.ToInt64(arbitrary["userLevel"], global::System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(Request(oob).ContainsKey("h"));
    }

    [Fact]
    public void A_destructive_reset_offline_answers_false_and_keeps_the_instance()
    {
        state.UserState["level"] = 3;
        // Starting from null separates a callback that never ran from one that answered false,
        // because Assert.False also fails on null.
        bool? answer = null;

        api.DestructiveResetGame(ok => answer = ok);

        // The answer is checked right after the call with no frame stepped, so the refusal has to
        // arrive synchronously. The level of 3 and the same api object then show that nothing was
        // torn down.
        Assert.False(answer);
        Assert.Equal(3, state.UserState["level"]);
        Assert.Same(api, Rundle.Api);
    }

    [Fact]
    public void The_facade_forwards_state_and_hands_out_services_from_the_container()
    {
        state.UserState["level"] = 3;

        Assert.Same(state.UserState, api.State);
        Assert.Null(api.ClientId);
        // Two reads give the same wallet, so callers may fetch it repeatedly without ending up
        // with separate objects.
        Assert.Same(api.Wallet, api.Wallet);
        api.SyncOp("op", null);
        api.Update();

        // The exact list also proves that reading State, ClientId and Wallet above made no
        // recorded call on the state manager.
        Assert.Equal(["SyncOp op", "Update"], state.Calls);
    }

    [Fact]
    public void The_client_information_of_a_started_instance_reads_the_state_managers_social_id()
    {
        Rundle.ResetStatics();
        var descriptor = NewDescriptor();
        var di = (Dictionary<string, object?>)descriptor["di"]!;
        di["rundle.services.ClientInformation"] = "rundle.services.ClientInformationService";
        di["rundle.persist.DeviceOnlyPersistence"] = "rundle.persist.NullPersistence";
        di["rundle.oob.OOBManager"] = "rt.NullOOBManager";
        di["rundle.system.SystemAdapter"] = "rt.NullSystemAdapter";
        Rundle.Init(descriptor, () => { });
        NextFrame();
        var injector = Starter.Last!.Injector;
        var information = (ClientInformationService)injector.GetService<ClientInformation>();

        // The id is set after the service has been resolved, so the assertion passes only if the
        // service reads the state manager at the time of the call and not a copy taken at
        // construction.
        injector.GetService<StateManager>().SocialId = "social-7";

        Assert.Equal("social-7", information.SocialId);
    }

    [Fact]
    public void The_facades_configuration_is_the_instances_first_generation_configuration_from_config0()
    {
        Rundle.ResetStatics();
        var descriptor = NewDescriptor();
        // The starting configuration has x = 1. The overlay sent below raises it to 2, which shows
        // that the facade and the notifier work on the same configuration object.
        descriptor["config0"] = new Dictionary<string, object?> { ["x"] = 1L };
        ((Dictionary<string, object?>)descriptor["di"]!)["rundle.connection.Connection"] = "rt.RecordingConnection";
        Rundle.Init(descriptor, () => { });
        NextFrame();
        var facade = Rundle.Api;
        var injector = Starter.Last!.Injector;
        var changes = new List<object?>();
        // A wrong sender is recorded as null, so one list comparison checks the sender, the kind
        // of change and the number of events.
        facade.OnConfigChange += (sender, e) => changes.Add(sender == facade ? ((ConfigChangedArgs)e).Type : null);
        var polls = new List<ClientPollConfigResult>();

        injector.GetService<CompanionMessagesNotifier>().Notify("update", new() { ["overlay"] = new Dictionary<string, object?> { ["x"] = 2L } });
        // The poll has to be sent before Last.Reply can answer it. The null reply counts as
        // Success, sets the fingerprint to "-1" from the argument, and raises no second change
        // event.
        facade.ConfigPoll(polls.Add, -1);
        ((RecordingConnection)injector.GetService<Connection>()).Last.Reply(null);

        Assert.Equal(2L, facade.Config["x"]);
        Assert.Equal([ConfigChangeType.OVERLAY], changes);
        Assert.Equal("-1", facade.ConfigFingerprint);
        Assert.Equal(ClientPollConfigResult.Code.Success, Assert.Single(polls).ResultCode);
    }

    /// <summary>
    /// Runs one outgoing request through the OOB manager and returns its "_" part. When nothing was
    /// added the result is an empty dictionary, so callers can test for a missing key without a
    /// null check.
    /// </summary>
    private static Dictionary<string, object?> Request(OOBManager oob)
    {
        var request = new Dictionary<string, object?>();
        oob.processRequest(request);
        return request.GetValueOrDefault("_") as Dictionary<string, object?> ?? [];
    }
}
