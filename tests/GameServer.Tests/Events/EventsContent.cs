using System.Text.Json.Nodes;

namespace GameServer.Tests.Events;

/// <summary>A content folder of a test's own: the shipped game ids and the given events file.</summary>
public sealed class EventsContent : IDisposable
{
    public const string Player = "c-me";
    public const string Other = "c-other";

    // Monday 2026-03-02T00:00Z is a whole number of days, and of 96 + weeks hours, after the epoch.
    public static readonly DateTimeOffset Monday = new(2026, 3, 2, 0, 0, 0, TimeSpan.Zero);

    public EventsContent(string? eventsFile)
    {
        var server = Path.Combine(Folder, "Server");
        Directory.CreateDirectory(server);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "Server", "server.json"), Path.Combine(server, "server.json"));
        if (eventsFile is not null)
        {
            File.WriteAllText(Path.Combine(server, "events.json"), eventsFile);
        }
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("events-content-").FullName;

    /// <summary>
    /// A daily tournament of 20 hours (joining for 10, listed 2 more), groups of 2, rewards at progress 2 and for
    /// places [0,1) and [1,2); a weekly board from Monday, rewards for rank [0,1).
    /// </summary>
    public static string Calendar => """
        {
          "events": [
            { "key": "duel", "periodHours": 24, "durationHours": 20, "joinHours": 10, "listedAfterEndHours": 2,
              "config": { "type": "tournament", "groupSize": 2, "minLevel": 2, "clientExpr": "x[\"{id}\"]",
                "intermediateRewards": [ { "score": 2, "rewards": [ { "type": "coins", "amount": 10 } ] } ],
                "finalRewards": [
                  { "from": 0, "to": 1, "rewards": [ { "type": "coins", "amount": 500 } ] },
                  { "from": 1, "to": 2, "rewards": [ { "type": "coins", "amount": 50 } ] } ] } }
          ],
          "leaderboards": [
            { "key": "global", "periodHours": 168, "offsetHours": 96, "durationHours": 168, "listedAfterEndHours": 24,
              "config": { "clientExpr": "globalLevels", "rewards": [ { "from": 0, "to": 1, "rewards": [ { "type": "coins", "amount": 900 } ] } ] } }
          ]
        }
        """;

    public static (string, string) As(string player) => (GameServer.GameApi.GameRequest.ClientIdHeader, player);

    /// <summary>The operation's own result, under "r" of the call's result, of a call that succeeded.</summary>
    public static JsonObject Result(JsonObject reply)
    {
        Assert.True(reply["r"]?["r"] is JsonObject, reply.ToJsonString());
        return reply["r"]!["r"]!.AsObject();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
