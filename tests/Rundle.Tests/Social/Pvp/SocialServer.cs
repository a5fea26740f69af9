/*
 * Answers the "pvp.*" and "ldrbd.*" operations through handlers that the constructor registers on
 * a loopback server; no further call is needed to start it. The handlers read Events, Boards and
 * Groups when a call arrives, so a test may fill them after construction. Scores pass the
 * signature check, are written into the event's group and then show up in later pvp.getGroup
 * replies.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using TestSupport;

namespace RundleSdk.Tests.Social.Pvp;

/// <summary>
/// The event and leaderboard operations of the loopback game server: "pvp.*" keeps each event's group and checks
/// the "hmac" of signed scores with the secret it shares with the client; "ldrbd.*" hands out its boards and
/// echoes what it was sent.
/// </summary>
internal sealed class SocialServer
{
    private readonly LoopbackGameServer server;

    public SocialServer(LoopbackGameServer server, string secret = "")
    {
        this.server = server;
        Secret = secret;
        server.OnOp("pvp.getEvents", _ => Payload(new() { ["events"] = Events }));
        server.OnOp("pvp.getGroup", call => Payload(new() { ["group"] = GroupOf((string)call.Params!["eventId"]!) }));
        // Updating and claiming share one handler, so a claim also rewrites the player's entry; an
        // unsigned claim without a clientScore sets currentVal to null.
        server.OnOp("pvp.updateScore", Score);
        server.OnOp("pvp.claimReward", Score);
        server.OnOp("pvp.ackReward", call => Payload(new() { ["acked"] = call.Params!["eventId"] }));
        server.OnOp("pvp.migrate", call => Payload(new() { ["from"] = call.Params!["fromSocialId"] }));
        server.OnOp("ldrbd.getBoards", _ => Payload(new() { ["leaderboards"] = Boards }));
        foreach (var op in new[] { "ldrbd.fetchTop", "ldrbd.fetch", "ldrbd.update", "ldrbd.getReward", "ldrbd.ackReward" })
        {
            server.OnOp(op, call => Payload(new() { ["sent"] = call.Params }));
        }
    }

    public string Secret { get; }

    /// <summary>The player as the server knows them.</summary>
    public string UserId { get; set; } = "fb123";

    public Dictionary<string, object?> Events { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, object?> Boards { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Dictionary<string, object?>> Groups { get; } = new(StringComparer.Ordinal);

    /// <summary>A feature operation's reply carries its payload under "r" of the result.</summary>
    public static GameReply Payload(Dictionary<string, object?> payload) => GameReply.Result(new Dictionary<string, object?> { ["r"] = payload });

    /// <summary>
    /// The error travels inside the normal "r" payload, so a client has to look for it there.
    /// </summary>
    public static GameReply Error(int code) => Payload(new() { ["error"] = code, ["cls"] = "Err", ["message"] = "refused" });

    public static string Hmac(string secret, string message) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(message)));

    /// <summary>
    /// An unknown event gets a group without users, stored at once so that later calls add to the
    /// same object.
    /// </summary>
    private Dictionary<string, object?> GroupOf(string eventId) =>
        Groups.TryGetValue(eventId, out var group) ? group : Groups[eventId] = new(StringComparer.Ordinal) { ["users"] = new Dictionary<string, object?>() };

    private GameReply Score(GameCall call)
    {
        var parameters = call.Params!;
        var eventId = (string)parameters["eventId"]!;
        if (parameters.TryGetValue("hmac", out var hmac))
        {
            // The signed text holds the score as a whole number in invariant format: 1200 is
            // signed as secret, event id, user id and "1200" joined by dots, whatever the
            // machine's culture.
            var score = Convert.ToInt64(parameters["clientScore"], CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
            if (!Equals(hmac, Hmac(Secret, string.Join('.', Secret, eventId, UserId, score))))
            {
                // Leaving here keeps a refused score out of the group.
                return Error(17);
            }
        }

        // A second score of the same player replaces the first.
        var users = (Dictionary<string, object?>)GroupOf(eventId)["users"]!;
        users[UserId] = new Dictionary<string, object?> { ["currentVal"] = parameters.GetValueOrDefault("clientScore") };
        return Payload(new() { ["group"] = GroupOf(eventId), ["opponents"] = new List<object?> { "o1" } });
    }
}
