using GameServer.Content;
using GameServer.Hosting;

namespace GameServer.Configuration;

/// <summary>
/// The remote configuration's versions, from "configuration.json": the base document (a file of the game's content
/// folder, such as the shipped configuration) at "version", then each delta file of "deltas" in order, each moving
/// to its own higher "version". A delta that cannot be applied ends the chain at the version before it; a base that
/// cannot be read leaves no configuration to serve. Both are logged.
/// </summary>
public sealed class RemoteConfig
{
    public const string FileName = "configuration.json";

    private readonly List<(int Version, JsonArray Delta)> steps;

    private RemoteConfig(int baseVersion, JsonObject latest, int latestVersion, List<(int, JsonArray)> steps, JsonArray? labels)
    {
        BaseVersion = baseVersion;
        Latest = latest;
        LatestVersion = latestVersion;
        this.steps = steps;
        Labels = labels;
    }

    public int BaseVersion { get; }

    public int LatestVersion { get; }

    public JsonObject Latest { get; }

    public JsonArray? Labels { get; }

    /// <summary>The entries that take a client from <paramref name="version"/> to the latest; null when the server does not know that version.</summary>
    public JsonArray? DeltaFrom(int version)
    {
        if (version < BaseVersion || version > LatestVersion || (version != BaseVersion && steps.All(s => s.Version != version)))
        {
            return null;
        }

        return new JsonArray([.. steps.Where(s => s.Version > version).SelectMany(s => s.Delta).Select(e => e?.DeepClone())]);
    }

    /// <summary>The configuration of the content, or null (logged) when its file or base document cannot be read.</summary>
    public static RemoteConfig? Load(ServerContent content, string contentFolder, ServerLog log)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(log);
        var file = content.ReadObject(FileName);
        if (file is null)
        {
            return null;
        }

        var baseName = JsonBodies.Text(file["base"]);
        var baseVersion = Whole(file["version"]);
        if (baseName is null || baseName != Path.GetFileName(baseName) || baseVersion is not > 0)
        {
            log.Error($"'{FileName}' needs a \"base\" file name of the content folder and a \"version\" above 0; no configuration is served.");
            return null;
        }

        JsonObject document;
        try
        {
            document = JsonNode.Parse(File.ReadAllText(Path.Combine(contentFolder, baseName)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new JsonException("it is not an object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"The configuration base '{baseName}' could not be read ({e.Message}); no configuration is served.");
            return null;
        }

        var version = baseVersion.Value;
        var steps = new List<(int, JsonArray)>();
        foreach (var deltaName in file["deltas"] as JsonArray ?? [])
        {
            var delta = JsonBodies.Text(deltaName) is { } name ? content.ReadObject(name) : null;
            try
            {
                var next = Whole(delta?["version"]) ?? throw new FormatException("it has no whole \"version\"");
                var entries = delta?["delta"] as JsonArray ?? throw new FormatException("it has no \"delta\" list");
                if (next <= version)
                {
                    throw new FormatException($"its version {next} is not above {version}");
                }

                document = ConfigDelta.Apply(document, entries);
                steps.Add((next, entries));
                version = next;
            }
            catch (FormatException e)
            {
                log.Error($"The configuration delta {deltaName?.ToJsonString()} is not applied ({e.Message}); the configuration stays at version {version}.");
                break;
            }
        }

        return new RemoteConfig(baseVersion.Value, document, version, steps, file["labels"] as JsonArray);
    }

    private static int? Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue<int>(out var number) ? number : null;
}
