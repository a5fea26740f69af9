namespace CommonSdk.Http.Decorators;

/// <summary>
/// Keeps each request in a file of the queue directory until it finishes, successfully or not; requests left by
/// an earlier run are sent again, in the order they were made, when the service is built.
/// </summary>
public sealed partial class PersistentHttpService : ObsoleteHttpService
{
    private static readonly Logger Log = LoggerManager.GetLogger<PersistentHttpService>();

    private readonly IHttpService service;
    private readonly string? queueDir;
    private readonly TimeProvider clock;
    private long lastTicks;

    /// <summary>Replays what the queue directory holds; <paramref name="clock"/> (local time) names the files.</summary>
    public PersistentHttpService(IHttpService service, string queueDir, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(queueDir);
        this.service = service;
        this.clock = clock ?? TimeProvider.System;
        try
        {
            Directory.CreateDirectory(queueDir);
            this.queueDir = queueDir;
        }
        catch (Exception e)
        {
            Log.Error(e, "Could not create queue directory, http request persistence will be disabled!");
            return;
        }

        Replay();
    }

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (queueDir == null)
        {
            return service.Request(request);
        }

        if (!IsWebUri(request.Uri))
        {
            Log.Error($"Not keeping the http request to {request.Uri}: only http and https requests are kept.");
            return service.Request(request);
        }

        var file = Persist(request);
        IFuture<HttpResponse> future;
        try
        {
            future = service.Request(request);
        }
        catch (Exception e)
        {
            // Kept, it would throw again at every start; the caller hears of it now.
            Drop(file, request, e);
            throw;
        }

        if (file != null)
        {
            future.Finally(() => DeleteFile(file));
        }

        return future;
    }

    private void Replay()
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(queueDir!);
        }
        catch (Exception e)
        {
            Log.Warn(e, $"Could not list the http request queue {queueDir}: {e.Message}");
            return;
        }

        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var request = ReadRequest(file);
            if (request == null)
            {
                continue;
            }

            try
            {
                service.Request(request).Finally(() => DeleteFile(file));
            }
            catch (Exception e)
            {
                Drop(file, request, e);
            }
        }
    }

    private static void Drop(string? file, HttpRequest request, Exception e)
    {
        Log.Error(e, $"Dropping the http request to {request.Uri}: it could not be sent: {e.Message}");
        if (file != null)
        {
            DeleteFile(file);
        }
    }
}
