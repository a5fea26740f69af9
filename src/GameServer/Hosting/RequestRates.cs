/*
 * Builds one global rate limiter from the configured quotas and answers what it refuses. The host
 * asks Limits first and calls AddTo and Use only when it returns true, with AddTo before the app
 * is built and Use after routing but before the modules map their routes. Counts live in this
 * process's memory, keyed by secret or address.
 */
using System.Threading.RateLimiting;
using GameServer.Players;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace GameServer.Hosting;

/// <summary>
/// Requests per session secret and per address, each in a window of a minute; past either a request is answered
/// 429 with a plain message. Nothing is limited (and no limiter runs) when both rates are 0.
/// </summary>
public static class RequestRates
{
    public const string Refusal = "Too many requests; try again in a minute.";

    public static bool Limits(ServerLimits limits) => limits?.SessionRequestsPerMinute > 0 || limits?.AddressRequestsPerMinute > 0;

    public static void AddTo(IServiceCollection services, ServerLimits limits, ServerLog log)
    {
        ArgumentNullException.ThrowIfNull(limits);
        ArgumentNullException.ThrowIfNull(log);
        services.AddRateLimiter(o =>
        {
            o.GlobalLimiter = Limiter(limits);
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // A refusal ends here without an exception, so the host's refusal handler never sees
            // it and the log line must be written here.
            o.OnRejected = async (rejected, cancellation) =>
            {
                var http = rejected.HttpContext;
                log.Warn($"{http.Request.Method} {http.Request.Path}: 429 {Refusal}");
                http.Response.ContentType = "text/plain; charset=utf-8";
                await http.Response.WriteAsync(Refusal, cancellation).ConfigureAwait(false);
            };
        });
    }

    public static void Use(IApplicationBuilder app) => app.UseRateLimiter();

    private static PartitionedRateLimiter<HttpContext> Limiter(ServerLimits limits)
    {
        // Holds at least one limiter, because Limits was true; CreateChained throws on an empty
        // list.
        var chain = new List<PartitionedRateLimiter<HttpContext>>();
        if (limits.SessionRequestsPerMinute > 0)
        {
            // A request without a secret is not counted here, only by the address limiter if that
            // is on.
            chain.Add(PartitionedRateLimiter.Create<HttpContext, string>(http =>
                http.Request.Headers[SessionSecrets.Header].FirstOrDefault() is { Length: > 0 } secret
                    ? RateLimitPartition.GetFixedWindowLimiter(secret, _ => Window(limits.SessionRequestsPerMinute))
                    : RateLimitPartition.GetNoLimiter("")));
        }

        if (limits.AddressRequestsPerMinute > 0)
        {
            // Requests with no remote address share the window keyed "".
            chain.Add(PartitionedRateLimiter.Create<HttpContext, string>(http =>
                RateLimitPartition.GetFixedWindowLimiter(http.Connection.RemoteIpAddress?.ToString() ?? "", _ => Window(limits.AddressRequestsPerMinute))));
        }

        // A request needs a permit from each limiter, asked in list order.
        return PartitionedRateLimiter.CreateChained([.. chain]);
    }

    /// <summary>
    /// With no queue, a request over the quota is refused at once: at 1200 permits, the 1201st in a
    /// window fails.
    /// </summary>
    private static FixedWindowRateLimiterOptions Window(int permits) =>
        new() { PermitLimit = permits, Window = TimeSpan.FromMinutes(1), QueueLimit = 0, AutoReplenishment = true };
}
