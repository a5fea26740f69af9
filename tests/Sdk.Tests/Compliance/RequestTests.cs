/*
 * Drives the refresh and choice calls of the compliance service against a loopback server and
 * checks the request, the outcome, the log and the stored state. The Service helper builds a rig
 * service with the server's address and four identifiers; rig.Run steps frames until the returned
 * future ends, and server.Requests then holds what arrived. Failures show in two ways: a missing
 * identifier throws from the call itself, while a missing address, a bad status or an unreadable
 * answer ends the future with an exception.
 */
using Sdk.Compliance;
using TestSupport;

namespace Sdk.Tests.Compliance;

[Collection(ComplianceLogCollection.Name)]
public sealed class RequestTests : IAsyncLifetime
{
    private readonly ComplianceRig rig = new();
    private readonly LoopbackComplianceService server = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The rig goes first, so its host is gone before the server that its services call.
        rig.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// The Pelham id leads the request path, so a test can choose it. The other identifiers are
    /// fixed, which lets the tests spell out the expected paths and bodies in full.
    /// </summary>
    private ComplianceService Service(string pelham = "pel-1")
    {
        var service = rig.Service(url: server.Endpoint);
        service.SetIdentifier(IdentifierType.Pelham, pelham);
        service.SetIdentifier(IdentifierType.AndroidId, "android-1");
        service.SetIdentifier(IdentifierType.FacebookId, "fb-1");
        service.SetIdentifier(IdentifierType.GoogleAdvertisingId, "gaid-1");
        return service;
    }

    [Fact]
    public async Task A_refresh_posts_to_the_primary_identifiers_path_with_the_other_identifiers_in_the_body()
    {
        // The id holds a space and a slash because an unescaped slash would split it into two path
        // segments.
        var service = Service("a b/c");

        var future = await rig.Run(service.RefreshComplianceStatus());

        Assert.Null(future.Exception);
        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/v1/options/idType/Pelham/id/a%20b%2Fc"), (request.Method, request.Path));
        Assert.Equal(("application/json", "application/json"), (request.Header("Content-Type"), request.Header("Accept")));
        // The Facebook id is set but stays out of the body, and so does the Pelham id, which is
        // already in the path.
        Assert.Equal("""{"identifiers":[{"idType":"AndroidId","value":"android-1"},{"idType":"GoogleAdvertisingId","value":"gaid-1"}],"gameName":"game"}""",
            request.BodyText);
    }

    [Fact]
    public async Task Without_the_identity_id_the_social_network_id_leads_and_without_both_nothing_is_sent()
    {
        var service = Service();
        // Null takes the identifier away, so the Facebook id moves up into the path.
        service.SetIdentifier(IdentifierType.Pelham, null);

        await rig.Run(service.RefreshComplianceStatus());
        // An empty value counts as missing just as null does, so no identifier is left that could
        // lead the path.
        service.SetIdentifier(IdentifierType.FacebookId, "");

        Assert.Equal(ComplianceService.NoIdentifierMessage, Assert.Throws<InvalidOperationException>(() => service.RefreshComplianceStatus()).Message);
        Assert.Equal(ComplianceService.NoIdentifierMessage,
            Assert.Throws<InvalidOperationException>(() => service.SetComplianceStatus(ComplianceOption.DataSharing, ComplianceStatus.OptOut)).Message);
        // The choice was recorded in memory although the call threw, so an opt-out holds even when
        // it cannot be sent.
        Assert.Equal(PermissionValue.Restricted, service.State.ComplianceStatus[ComplianceOption.DataSharing]);
        Assert.Equal("/v1/options/idType/FacebookId/id/fb-1", Assert.Single(server.Requests).Path);
    }

    /// <summary>
    /// 204 is a success code in HTTP but brings no options, and it fails here just as 500 does.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(201, true)]
    [InlineData(204, false)]
    [InlineData(500, false)]
    public async Task Only_200_and_201_succeed_and_any_other_status_fails_with_its_body_logged(int status, bool succeeds)
    {
        server.Standing = status == 204 ? LoopbackResponse.Status(204) : LoopbackResponse.Json(status == 500 ? "oops" : """{"options":{"DataSharing":false}}""", status);
        var service = Service();

        var future = await rig.Run(service.RefreshComplianceStatus());

        // With 204 there is no body to quote, so the message ends right after "Body: ".
        var message = $"Compliance service request failed with status code {status}. Body: {(status == 500 ? "oops" : "")}";
        Assert.Equal(succeeds ? null : message, future.Exception?.Message);
        Assert.Equal(succeeds ? [] : ["Error " + message], rig.Logs.Where(l => l.StartsWith("Error Compliance", StringComparison.Ordinal)));
        // A new service has no DataSharing entry, so finding one shows that the answer was
        // applied.
        Assert.Equal(succeeds, service.State.ComplianceStatus.ContainsKey(ComplianceOption.DataSharing));
    }

    [Fact]
    public async Task An_answer_that_is_not_json_fails_with_a_logged_error_and_keeps_the_status()
    {
        var service = Service();
        // Setting the value on the state directly writes no file, so the missing file at the end
        // shows that the failed refresh stored nothing either.
        service.State.ComplianceStatus[ComplianceOption.DataSharing] = PermissionValue.Permitted;
        server.Standing = LoopbackResponse.Json("<html>");

        var future = await rig.Run(service.RefreshComplianceStatus());

        // Only the start is compared, because the rest of the message tells what went wrong in
        // reading.
        Assert.StartsWith("The compliance service's answer could not be read: ", future.Exception?.Message, StringComparison.Ordinal);
        Assert.Contains(rig.Logs, l => l.StartsWith("Error The compliance service's answer could not be read: ", StringComparison.Ordinal));
        Assert.Equal(PermissionValue.Permitted, service.State.ComplianceStatus[ComplianceOption.DataSharing]);
        Assert.False(File.Exists(rig.StateFile));
    }

    [Fact]
    public async Task The_services_answer_replaces_a_different_status_and_persists_it_once()
    {
        var service = Service();
        service.State.ComplianceStatus[ComplianceOption.DataSharing] = PermissionValue.Permitted;
        // False arrives as Restricted, which differs from the Permitted set above. The first
        // refresh therefore changes the state and raises the event; the second brings the same
        // value and raises nothing.
        server.Standing = LoopbackComplianceService.Options(dataSharing: false);
        var changes = 0;
        service.OnComplianceStateChanged += _ => changes++;

        await rig.Run(service.RefreshComplianceStatus());
        await rig.Run(service.RefreshComplianceStatus());

        Assert.Equal(1, changes);
        Assert.Equal(PermissionValue.Restricted, rig.FilePersist().Retrieve()!.ComplianceStatus[ComplianceOption.DataSharing]);
    }

    [Fact]
    public async Task A_choice_is_reported_before_it_is_sent_and_stored_once_the_service_confirms_it()
    {
        var service = Service();
        var reportedBeforeSend = new List<int>();
        // Counts the events at the moment a request arrives. The expected [1] thus says two
        // things: the report was already made by then, and a single request came.
        server.OnRequest = _ => reportedBeforeSend.Add(rig.Analytics.Events.Count(e => e.Name == "COMPLIANCE"));
        server.Standing = LoopbackComplianceService.Options(dataSharing: false);

        var future = await rig.Run(service.SetComplianceStatus(ComplianceOption.DataSharing, ComplianceStatus.OptOut));

        // The future hands back the service's own state object, not a copy.
        Assert.Same(service.State, future.Value);
        Assert.Equal([1], reportedBeforeSend);
        var report = Assert.Single(rig.Analytics.Events);
        Assert.Equal(("COMPLIANCE", "DataSharing", "OptOut"), (report.Name, report.Values["option"], report.Values["choice"]));
        var request = Assert.Single(server.Requests);
        Assert.Equal("PUT", request.Method);
        Assert.Contains("\"options\":{\"DataSharing\":false}", request.BodyText, StringComparison.Ordinal);
        Assert.Equal(PermissionValue.Restricted, rig.FilePersist().Retrieve()!.ComplianceStatus[ComplianceOption.DataSharing]);
    }

    [Fact]
    public void Without_a_configured_service_a_choice_fails_at_once_sends_nothing_and_stays_in_memory_only()
    {
        var service = rig.Service();
        // With an identifier set, the missing address is what makes the call fail, and it does so
        // through the future where a missing identifier would throw.
        service.SetIdentifier(IdentifierType.Pelham, "pel-1");

        var future = service.SetComplianceStatus(ComplianceOption.DataSharing, ComplianceStatus.OptOut);

        // No frame has been stepped, so the future was already done when it was returned.
        Assert.True(future.IsDone);
        Assert.Equal(ComplianceService.NoServiceMessage, future.Exception?.Message);
        Assert.Equal(PermissionValue.Restricted, service.State.ComplianceStatus[ComplianceOption.DataSharing]);
        Assert.False(File.Exists(rig.StateFile));
        Assert.Empty(server.Requests);
    }
}
