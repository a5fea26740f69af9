using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Tests.Bootstrap.Entry.EntryRig;

namespace RundleSdk.Tests.Bootstrap.Entry;

[Collection(CurrentManagerCollection.Name)]
public sealed class EntryTests : IDisposable
{
    public EntryTests()
    {
        Rundle.ResetStatics();
        ScriptedBootstrap.Script = "succeed";
        ScriptedBootstrap.Last = null;
    }

    public void Dispose()
    {
        Rundle.ResetStatics();
        Current.LogManager = null;
    }

    [Fact]
    public void The_handshake_starts_on_a_later_frame_and_each_lifecycle_service_starts_once()
    {
        var calls = 0;
        Rundle.Init(NewDescriptor(), () => calls++);

        Assert.NotNull(Rundle.Api);
        Assert.Equal(0, calls);
        Assert.Null(ScriptedBootstrap.Last);

        NextFrame();

        Assert.Equal(1, calls);
        Assert.Equal(1, Starter.Last!.Starts);
        Assert.Equal(1, LateStarter.Last!.Starts);
        Assert.NotNull(Rundle.Api.Wallet.GetCurrency("coins"));
    }

    [Fact]
    public void A_service_made_after_the_start_is_started_as_it_is_made()
    {
        Rundle.Init(NewDescriptor(), () => { });
        NextFrame();
        var injector = Starter.Last!.Injector;

        var after = (AfterStart)injector.GetService("rt.AfterStart");
        injector.GetService("rt.AfterStart");

        Assert.Equal(1, after.Starts);
        Assert.Equal(1, Starter.Last.Starts);
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("throw")]
    public void After_a_failed_handshake_the_callback_runs_and_the_instance_is_gone(string script)
    {
        ScriptedBootstrap.Script = script;
        var calls = 0;
        Rundle.Init(NewDescriptor(), () => calls++);

        NextFrame();

        Assert.Equal(1, calls);
        Assert.Equal("Rundle API must be initialized before use", Assert.Throws<APIError>(() => Rundle.Api).Message);
        Assert.Null(Rundle.GetAPI(null));
        Assert.Equal(0, Starter.Last!.Starts);
    }

    [Fact]
    public void A_throwing_callback_is_not_taken_for_a_failed_handshake()
    {
        Rundle.Init(NewDescriptor(), () => throw new InvalidOperationException("game code"));

        Assert.Equal("game code", Assert.Throws<InvalidOperationException>(NextFrame).Message);
        Assert.NotNull(Rundle.GetAPI(null));
    }

    [Fact]
    public void A_second_outcome_of_a_handshake_changes_nothing()
    {
        ScriptedBootstrap.Script = "wait";
        var calls = 0;
        Rundle.Init(NewDescriptor(), () => calls++);
        NextFrame();

        ScriptedBootstrap.Last!.Finish(false);
        ScriptedBootstrap.Last.Finish(true);

        Assert.Equal(1, calls);
        Assert.Null(Rundle.GetAPI(null));
    }

    [Fact]
    public void A_second_init_under_a_used_identifier_fails_before_building()
    {
        Rundle.Init(NewDescriptor(), () => { }, "second");
        var made = QueuedSystemServices.Made.Count;

        var error = Assert.Throws<APIError>(() => Rundle.Init(NewDescriptor(), () => { }, "second"));

        Assert.Equal("Rundle API is already initialized", error.Message);
        Assert.Equal(made, QueuedSystemServices.Made.Count);
        Assert.Throws<APIError>(() => Rundle.Api);
        Assert.NotNull(Rundle.GetAPI("second"));
    }

    [Fact]
    public void Named_instances_are_independent_of_the_default_one()
    {
        Rundle.Init(NewDescriptor(), () => { });
        Rundle.Init(NewDescriptor(), () => { }, "other");

        Assert.NotSame(Rundle.GetAPI("other"), Rundle.Api);
        Assert.Same(Rundle.Api, Rundle.GetAPI(null));

        Rundle.Reset("never");
        Rundle.Reset("other");

        Assert.Null(Rundle.GetAPI("other"));
        Assert.NotNull(Rundle.GetAPI(null));
    }

    [Theory]
    [InlineData(false, true, true, "apiDescriptor may not be null")]
    [InlineData(true, false, true, "Missing gameId in API descriptor")]
    [InlineData(true, true, false, "init callback may not be null")]
    public void A_bad_init_registers_nothing(bool descriptor, bool gameId, bool callback, string message)
    {
        var document = NewDescriptor();
        if (!gameId)
        {
            document.Remove("gameId");
        }

        Action? done = callback ? () => { } : null;

        var error = Assert.Throws<APIError>(() => Rundle.Init(descriptor ? document : null!, done!));

        Assert.Equal(message, error.Message);
        Assert.Null(Rundle.GetAPI(null));
    }

    [Fact]
    public void A_failing_set_up_disposes_what_it_made_and_registers_nothing()
    {
        var document = NewDescriptor();
        ((Dictionary<string, object?>)document["di"]!)["rundle.bootstrap.Bootstrap"] = "rt.Missing";
        Disposing.Last = null;

        Assert.Throws<APIError>(() => Rundle.Init(document, () => { }));

        Assert.Null(Rundle.GetAPI(null));
        Assert.True(Disposing.Last!.Disposed);
    }

    [Fact]
    public void The_callers_descriptor_is_left_as_it_was()
    {
        var document = NewDescriptor();

        Rundle.Init(document, () => { }, "copy");

        Assert.False(document.ContainsKey("debug"));
        Assert.False(document.ContainsKey("identifier"));
        Assert.False(document.ContainsKey("assemblyPaths"));
    }
}
