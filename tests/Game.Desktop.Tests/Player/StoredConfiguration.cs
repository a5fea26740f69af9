using System.Text.Json.Nodes;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The server configuration the program keeps in its data folder from its last answer, made from a shipped section
/// changed as a test needs. Only a run without a server reads it unchanged: a server's answer replaces it.
/// </summary>
internal static class StoredConfiguration
{
    public static async Task WriteAsync(string folder, string section, Action<JsonNode> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var shipped = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!;
        var value = shipped[section]!.DeepClone();
        change(value);
        var stored = new JsonObject
        {
            ["v"] = 1,
            ["d"] = new JsonObject
            {
                ["version"] = 1,
                ["config"] = new JsonObject { [section] = value },
                ["oob"] = 3,
                ["labels"] = new JsonArray(),
                ["configFingerprint"] = "-1",
            },
        };
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        await File.WriteAllTextAsync(Path.Combine(folder, "data", "RundleSdk.Configuration.DefaultConfiguration.json"), stored.ToJsonString());
    }
}
