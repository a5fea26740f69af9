using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Analytics;

/// <summary>
/// The analytics collector (POST "{Analytics}...process_queue.php": answered "OK") and the purchase recording
/// (POST "{Transactions}android_microtransactions/record_transaction.php": answered with the product it recorded).
/// Every event is stored, in the upload's one transaction, before the answer goes out.
/// </summary>
public sealed class AnalyticsModule : IServerModule
{
    public const string UploadFile = "process_queue.php";
    public const string RecordingPath = "android_microtransactions/record_transaction.php";

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        context.Store.Execute(AnalyticsStore.Schema);
        var limit = context.Options.MaxRequestBytes;
        routes.MapPost("/" + ServicePaths.Analytics + "{**path}", async (HttpContext http, string path) =>
        {
            // The client appends the upload file to whatever path its endpoint setting names.
            if (path != UploadFile && !path.EndsWith("/" + UploadFile, StringComparison.Ordinal))
            {
                throw ClientError.NotFound($"The collector takes uploads at '{UploadFile}' only.");
            }

            var fields = await FormBody.ReadAsync(http, limit).ConfigureAwait(false);
            var records = CollectorUpload.Parse(fields, Query(http, "user_cd"), Query(http, "pelham"));
            context.Store.Write((c, t) => AnalyticsStore.Add(c, t, context.NowMs, records));
            return Results.Text("OK", "text/plain");
        });
        routes.MapPost("/" + ServicePaths.Transactions + RecordingPath, async (HttpContext http) =>
        {
            var record = PurchaseRecord.Parse(await FormBody.ReadAsync(http, limit).ConfigureAwait(false));
            context.Store.Write((c, t) => AnalyticsStore.Add(c, t, context.NowMs, [record]));
            return Results.Text(PurchaseRecord.Acknowledgement(record).ToJsonString(), "application/json");
        });
    }

    private static string? Query(HttpContext http, string name) =>
        http.Request.Query.TryGetValue(name, out var values) && values.ToString() is { Length: > 0 } text ? text : null;
}
