using Engine.Platform.Web;

namespace Platform.Dlc;

public sealed partial class DesktopContentDownloader
{
    // The downloader's error codes, as the front end knows them.
    private const int GeneralError = -1;
    private const int AlreadyStartedError = -2;
    private const int ConfigError = -3;
    private const int MetadataError = -4;
    private const int ManifestMissingError = -5;
    private const int ManifestJsonError = -7;
    private const int NotStartedError = -11;
    private const int FileNotFoundError = -13;
    private const int ConnectionError = -112;

    private void Start(string? id, string? json, bool forceUpdate)
    {
        Calls.Add("start " + id);
        if (id is null || !ContentNames.IsSafe(id))
        {
            runtime.Log.Error(LogTag, $"Refused the content id '{id}': it must be one plain folder name without commas.");
            if (id is not null && !id.Contains(',', StringComparison.Ordinal))
            {
                Send("onDLCErrorEventReceived", "event_dlc_init_error", "Refused content id", Code(ConfigError), id);
            }

            return;
        }

        if (running.Contains(id))
        {
            Send("onDLCErrorEventReceived", "event_dlc_init_error", "Already started", Code(AlreadyStartedError), id);
            return;
        }

        if (ReadFiles(id, json) is not { } files)
        {
            return;
        }

        started.Add(id);
        running.Add(id);
        Next(id, new Queue<(string? Url, string? Name)>(files), forceUpdate);
    }

    /// <summary>The manifest's files; null, with the manifest error sent, when there is no readable manifest.</summary>
    private List<(string? Url, string? Name)>? ReadFiles(string id, string? json)
    {
        try
        {
            using var document = JsonDocument.Parse(json ?? "{}");
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("manifest", out var manifest) || manifest.ValueKind != JsonValueKind.Object)
            {
                ManifestError("No manifest", ManifestMissingError, id);
                return null;
            }

            if (!manifest.TryGetProperty("files", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                ManifestError("The manifest has no file list", ManifestJsonError, id);
                return null;
            }

            return [.. list.EnumerateArray().Select(f => (Text(f, "urlname"), Text(f, "name")))];
        }
        catch (JsonException)
        {
            ManifestError("The manifest is not JSON", ManifestJsonError, id);
            return null;
        }
    }

    private static string? Text(JsonElement file, string key) =>
        file.ValueKind == JsonValueKind.Object && file.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    private void Next(string id, Queue<(string? Url, string? Name)> files, bool forceUpdate)
    {
        while (files.TryDequeue(out var file))
        {
            if (!ContentNames.IsSafe(file.Name))
            {
                runtime.Log.Error(LogTag, $"Refused the file name '{file.Name}' of '{id}': it must be one plain name inside the content folder.");
                FileError(file.Name, null, "Refused file name", MetadataError, id);
                continue;
            }

            if (!Uri.TryCreate(file.Url, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
            {
                FileError(file.Name, null, "Refused file address", MetadataError, id);
                continue;
            }

            var path = Path.Combine(Root, id, file.Name!);
            if (!forceUpdate && File.Exists(path))
            {
                FileReady(file.Name!, path, id);
                continue;
            }

            var request = WebRequest.Get(url.AbsoluteUri);
            request.Timeout = FileTimeout;
            request.SendAsync(runtime).Completed += _ =>
            {
                Fetched(request, file.Name!, path, id);
                request.Dispose();
                Next(id, files, forceUpdate);
            };
            return;
        }

        running.Remove(id);
        Send("onDLCEventReceived", "event_dlc_finished", id);
    }

    private void Fetched(WebRequest request, string name, string path, string id)
    {
        if (request.Result != WebRequestResult.Success)
        {
            var code = request.Result == WebRequestResult.ProtocolError
                ? request.ResponseCode == 404 ? FileNotFoundError : GeneralError
                : ConnectionError;
            FileError(name, path, request.Error ?? "HTTP " + request.ResponseCode, code, id);
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, request.DownloadedBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error(LogTag, $"Could not keep '{name}' of '{id}': {e.Message}");
            FileError(name, path, "Could not write the file", GeneralError, id);
            return;
        }

        FileReady(name, path, id);
    }

    private void FileReady(string name, string path, string id) =>
        Send("onDLCFileEventReceived", "event_dlc_file_ready", name, ContentNames.Field(path), id);

    private void FileError(string? name, string? path, string message, int code, string id) =>
        Send("onDLCFileErrorEventReceived", "event_dlc_file_error", ContentNames.Field(name), ContentNames.Field(path), ContentNames.Text(message), Code(code), id);

    private void ManifestError(string message, int code, string id) =>
        Send("onDLCFileErrorEventReceived", "event_dlc_manifest_error", NullArg, NullArg, message, Code(code), id);
}
