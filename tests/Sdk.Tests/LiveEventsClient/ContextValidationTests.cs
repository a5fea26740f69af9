/*
 * Drives a client service through ServiceRig and compares two outputs for each case: the body the
 * loopback service received and the log lines the rig kept. Types have to be loaded through
 * TypesLoaded before a list if its values are to be checked. The cases cover types that loaded,
 * types still loading and a load that failed, and in all of them the list request goes out.
 */
using Sdk.LiveEventsClient;
using TestSupport;

namespace Sdk.Tests.LiveEventsClient;

/// <summary>The request context: gathered for every request, checked against the service's declared types, sent as gathered.</summary>
[Collection(ServiceLogCollection.Name)]
public sealed class ContextValidationTests : IAsyncLifetime
{
    /// <summary>
    /// Carries no level; the theory puts "Warn " in front because the rig keeps lines as level and
    /// text.
    /// </summary>
    private const string Finding = "TesseraService:Validation error for key 'heartsRemaining', value 'five': Must be of type int or long";

    private readonly ServiceRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    private async Task<TesseraCall> List()
    {
        await rig.Queue.Run(rig.Service.GetUserEvents(TesseraUserEventState.Ready), 100);
        // Takes the latest list call, since one test lists twice on the same rig.
        return rig.Queue.Service.Calls.Last(c => c.Route == TesseraRoute.List);
    }

    private async Task TypesLoaded()
    {
        var types = rig.Types.GetContext();
        await rig.Queue.Run(types, 100);
        // A failed load stops the test here instead of showing up later as a missing finding.
        Assert.Null(types.Exception);
    }

    [Theory]
    [InlineData(5L, "{ \"context\": {\"heartsRemaining\":5} }", null)]
    [InlineData(5, "{ \"context\": {\"heartsRemaining\":5} }", null)]
    [InlineData("five", "{ \"context\": {\"heartsRemaining\":\"five\"} }", "Warn " + Finding)]
    public async Task A_value_of_another_type_than_declared_is_warned_about_and_still_sent(object value, string body, string? finding)
    {
        rig.Queue.Service.ContextTypes["heartsRemaining"] = "Integer";
        rig.Queue.Service.ContextTypes["level"] = "0";
        await TypesLoaded();
        // The key is given twice; the expected body holds only the later value, so 1 is
        // overwritten before sending.
        rig.Service.AddContextProvider(new KeyValuePair<string, object?>("heartsRemaining", 1L), new("heartsRemaining", value));

        Assert.Equal(body, (await List()).Body);
        Assert.Equal(finding is null ? [] : [finding], rig.Logs.Where(l => l.Contains("Validation", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task While_the_types_load_a_request_is_not_held_back_and_validation_is_skipped_with_an_info_finding()
    {
        // A second rig whose types future stays open, so the list has to finish without it.
        await using var loading = new ServiceRig(ServiceRig.NeverAnswering);
        loading.Service.AddContextProvider(new KeyValuePair<string, object?>("heartsRemaining", "five"));

        await loading.Queue.Run(loading.Service.GetUserEvents(TesseraUserEventState.Ready), 100);

        Assert.Equal("{ \"context\": {\"heartsRemaining\":\"five\"} }", Assert.Single(loading.Queue.Service.Calls).Body);
        Assert.Equal(
            ["Info TesseraService:Validation error: Skipping Context validation, server context not loaded: the context types are still loading"],
            loading.Logs.Where(l => l.Contains("Validation", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_failed_load_is_logged_once_never_repeated_and_requests_still_go_out()
    {
        // Only one 403 is scripted, so a repeated load would be answered from the store and raise
        // the context count to 2.
        rig.Queue.Service.Script(TesseraRoute.Context, new TesseraAnswer(403, "{}"));
        await rig.Queue.Run(rig.Types.GetContext(), 100);

        await List();
        var second = await List();

        Assert.Equal(1, rig.Queue.Service.Count(TesseraRoute.Context));
        Assert.Equal("{ \"context\": {} }", second.Body);
        Assert.Single(rig.Logs, l => l == "Warn Failed loading TesseraUserEvent context!");
        // Asking again hands back the failure of the first load, with its status in the message.
        Assert.Equal("HTTP request failed fetching TesseraUserEvent context: 403", rig.Types.GetContext().Exception?.Message);
    }
}
