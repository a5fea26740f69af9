using System.Text.Json.Nodes;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The server configuration the program keeps in its data folder from its last answer, made from a shipped section
/// changed as a test needs. Only a run without a server reads it unchanged: a server's answer replaces it.
/// </summary>
internal static class StoredConfiguration
{
    public static Task WriteAsync(string folder, string section, Action<JsonNode> change) =>
        WriteAsync(folder, new Dictionary<string, Action<JsonNode>> { [section] = change });

    /// <summary>Several shipped sections, each changed by its action, in one stored answer.</summary>
    public static async Task WriteAsync(string folder, IReadOnlyDictionary<string, Action<JsonNode>> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        var shipped = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!;
        var config = new JsonObject();
        foreach (var (section, change) in changes)
        {
            var value = shipped[section]!.DeepClone();
            change(value);
            config[section] = value;
        }

        var stored = new JsonObject
        {
            ["v"] = 1,
            ["d"] = new JsonObject
            {
                ["version"] = 1,
                ["config"] = config,
                ["oob"] = 3,
                ["labels"] = new JsonArray(),
                ["configFingerprint"] = "-1",
            },
        };
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        await File.WriteAllTextAsync(Path.Combine(folder, "data", "RundleSdk.Configuration.DefaultConfiguration.json"), stored.ToJsonString());
    }
}
