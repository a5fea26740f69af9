using Newtonsoft.Json;

namespace CommonSdk.Http.Decorators;

public sealed partial class PersistentHttpService
{
    // A queue file holds the request's headers, credentials included, because the replay needs them: so it is
    // created readable and writable by its owner alone (mode 0600) where the system has Unix modes.
    private static readonly FileStreamOptions QueueFileOptions = OperatingSystem.IsWindows()
        ? new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write }
        : new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        };

    /// <summary>Writes the request's JSON to a new file and gives its path, or null when it could not be written.</summary>
    private string? Persist(HttpRequest request)
    {
        string? file = null;
        try
        {
            var json = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(request));
            file = NextFile();
            using var stream = new FileStream(file, QueueFileOptions);
            stream.Write(json);
            return file;
        }
        catch (Exception e)
        {
            Log.Warn(e, $"Could not persist the http request to {request.Uri}: {e.Message}");
            if (file != null)
            {
                DeleteFile(file);
            }

            return null;
        }
    }

    /// <summary>
    /// The local tick count names the file. Two requests in one tick would share a name, so a name is never
    /// reused: the count moves past the last one given and past any file that is there; the names keep their
    /// decimal form and so still sort as text in the order they were made.
    /// </summary>
    private string NextFile()
    {
        var ticks = Math.Max(clock.GetLocalNow().DateTime.Ticks, lastTicks + 1);
        var file = FileOf(ticks);
        while (File.Exists(file))
        {
            file = FileOf(++ticks);
        }

        lastTicks = ticks;
        return file;
    }

    private string FileOf(long ticks) => Path.Combine(queueDir!, ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>The request in a queue file; a file that cannot be read or parsed is removed, since it can never be sent.</summary>
    private static HttpRequest? ReadRequest(string file)
    {
        try
        {
            var request = JsonConvert.DeserializeObject<HttpRequest>(File.ReadAllText(file, Encoding.UTF8));
            if (request?.Uri is { IsAbsoluteUri: true } uri && IsWebUri(uri))
            {
                return request;
            }

            Log.Warn($"Removing the queued http request {file}: it holds no request with an absolute http or https URI.", methodName: ".ctor");
        }
        catch (Exception e)
        {
            Log.Warn(e, $"Removing the unreadable queued http request {file}: {e.Message}", methodName: ".ctor");
        }

        DeleteFile(file);
        return null;
    }

    private static bool IsWebUri(Uri? uri) =>
        uri is { IsAbsoluteUri: true } && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static void DeleteFile(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e)
        {
            Log.Warn(e, $"Could not delete the queued http request {file}: {e.Message}");
        }
    }
}
