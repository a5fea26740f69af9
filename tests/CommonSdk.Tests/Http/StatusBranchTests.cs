/*
 * Checks the status callbacks that can be chained onto a response future, on both the plain and
 * the typed response. A PumpRig makes futures that succeed or fail, the chained actions append
 * labels to one shared list, and the tests compare that list, the responses or the exception with
 * what they expect. xUnit creates a new instance of the class per test case, so the list starts
 * out empty.
 */
using System.Net;
using CommonSdk.Http;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Http;

/// <summary>Status branches on response futures, plain and typed.</summary>
public sealed class StatusBranchTests : IDisposable
{
    private readonly PumpRig pump = new();
    private readonly List<string> ran = [];

    [Theory]
    [InlineData(401, "unauthorised")]
    [InlineData(500, "server")]
    [InlineData(503, "server")]
    [InlineData(599, "server")]
    [InlineData(200, "other")]
    [InlineData(600, "other")]
    public void A_chain_runs_only_the_branch_of_the_status(int status, string branch)
    {
        // For 503 the 401 branch is passed over, the range matches and the unhandled branch stays
        // silent, so this chain adds one "server". The upper bound is exclusive: 599 is still
        // "server", while 600 falls through to "other".
        var plain = pump.Succeeded(Response(status))
            .OnStatus(401, _ => ran.Add("unauthorised"))
            .OnStatus(500, 600, _ => ran.Add("server"))
            .OnUnhandledStatus(_ => ran.Add("other"));
        var typed = pump.Succeeded(Typed(status))
            .OnStatus(HttpStatusCode.Unauthorized, _ => ran.Add("unauthorised"))
            .OnStatus((HttpStatusCode)500, (HttpStatusCode)600, _ => ran.Add("server"))
            .OnUnhandledStatus(_ => ran.Add("other"));

        Assert.Equal([branch, branch], ran);
        Assert.Equal(status, plain.Get(0).StatusCode);
        Assert.Equal(status, typed.Get(0).StatusCode);
        // A branch that handled the status leaves true in the response context under ContextKey; a
        // missing flag reads as null and counts as false.
        Assert.Equal(branch != "other", plain.Get(0).GetContext<bool?>(HttpFutureExtensions.ContextKey) ?? false);
    }

    [Theory]
    [InlineData(404, true)]
    [InlineData(410, true)]
    [InlineData(400, false)]
    public void A_set_of_statuses_matches_any_of_them(int status, bool matches)
    {
        // A match does not end the chain: 404 runs both set branches, in the order they were
        // attached.
        pump.Succeeded(Response(status))
            .OnStatus(new HashSet<int> { 404, 410 }, _ => ran.Add("int"))
            .OnStatus(new HashSet<HttpStatusCode> { HttpStatusCode.NotFound, HttpStatusCode.Gone }, _ => ran.Add("code"));
        pump.Succeeded(Typed(status)).OnStatus(new HashSet<int> { 404, 410 }, _ => ran.Add("typed"));

        Assert.Equal(matches ? ["int", "code", "typed"] : [], ran);
    }

    [Fact]
    public void The_key_is_the_class_name_with_a_status_handled_suffix() =>
        Assert.Equal("CommonSdk.Http.HttpFutureExtensions.StatusHandled", HttpFutureExtensions.ContextKey);

    [Fact]
    public void A_failed_future_runs_no_action_and_a_throwing_action_fails_the_continuation()
    {
        var offline = new HttpServiceOfflineException();
        var failed = pump.Failed<HttpResponse>(offline)
            .OnStatus(200, _ => ran.Add("status"))
            .OnUnhandledStatus(_ => ran.Add("unhandled"));
        var boom = new InvalidOperationException("boom");
        // The exception has to surface as the same object, not wrapped in another.
        var thrown = pump.Succeeded(Response(200)).OnStatus(200, _ => throw boom);

        Assert.Empty(ran);
        Assert.Same(offline, failed.Exception);
        Assert.Same(boom, thrown.Exception);
    }

    public void Dispose() => pump.Dispose();

    private static HttpResponse Response(int status) => HttpResponseBuilder.Create(null).StatusCode(status).Build;

    private static HttpResponse<string> Typed(int status) => HttpResponseBuilder<string>.Create(null).StatusCode(status).Build;
}
