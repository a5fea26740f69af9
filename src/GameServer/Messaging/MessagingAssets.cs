namespace GameServer.Messaging;

/// <summary>
/// The bundle of files the campaigns' popups draw from: the files in "messaging/assets/{bundle}" under the server's
/// content. A record names one as "asset:name"; the answer carries its address on this server instead.
/// </summary>
public sealed class MessagingAssets
{
    public const string Prefix = "asset:";

    private readonly string folder;

    public MessagingAssets(string contentFolder, string bundleId)
    {
        BundleId = bundleId;
        folder = Path.Combine(contentFolder, "messaging", "assets", bundleId);
        Files = Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder).Select(Path.GetFileName).OfType<string>().Where(MessagingIds.IsFileName).Order(StringComparer.Ordinal)]
            : [];
    }

    public string BundleId { get; }

    /// <summary>The bundle's file names, in name order.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>The full path of a file of the bundle, or null when it has none of that name.</summary>
    public string? PathOf(string name) => Files.Contains(name, StringComparer.Ordinal) ? Path.Combine(folder, name) : null;

    /// <summary>The names that the texts "asset:name" of <paramref name="node"/> refer to.</summary>
    public static IEnumerable<string> Referenced(JsonNode? node) => node switch
    {
        JsonObject obj => obj.SelectMany(p => Referenced(p.Value)),
        JsonArray array => array.SelectMany(Referenced),
        JsonValue value when value.TryGetValue<string>(out var text) && text.StartsWith(Prefix, StringComparison.Ordinal) => [text[Prefix.Length..]],
        _ => [],
    };

    /// <summary>A copy of <paramref name="node"/> whose "asset:name" texts are the files' addresses below <paramref name="filesUrl"/>.</summary>
    public static JsonNode? Resolve(JsonNode? node, string filesUrl)
    {
        switch (node)
        {
            case JsonObject obj:
                var copy = new JsonObject();
                foreach (var (key, value) in obj)
                {
                    copy[key] = Resolve(value, filesUrl);
                }

                return copy;
            case JsonArray array:
                return new JsonArray([.. array.Select(item => Resolve(item, filesUrl))]);
            case JsonValue value when value.TryGetValue<string>(out var text) && text.StartsWith(Prefix, StringComparison.Ordinal):
                return JsonValue.Create(filesUrl + text[Prefix.Length..]);
            default:
                return node?.DeepClone();
        }
    }
}
