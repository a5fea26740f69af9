using System.Net;
using System.Text.Json.Nodes;

namespace GameServer.Tests.Messaging;

/// <summary>One device (and player) speaking to the messaging services of a <see cref="ServerRig"/> as the clients do.</summary>
internal sealed class MessagingClient(ServerRig rig, string device)
{
    public const string V3 = "crm/v3/";

    public string Device { get; } = device;

    public static string Identifiers(string device) => new JsonObject { ["identifiers"] = new JsonObject { ["deviceId"] = device, ["protocol"] = "2.0.0" } }.ToJsonString();

    public Task<JsonObject> InitAsync() => OkAsync(V3 + $"devices/{Device}/init", Identifiers(Device));

    public Task<JsonObject> CheckAsync(string trigger) => OkAsync(V3 + $"devices/{Device}/triggers/{trigger}/check", Identifiers(Device));

    /// <summary>The action records a check of <paramref name="trigger"/> answers.</summary>
    public async Task<JsonObject[]> ActionsAsync(string trigger) => [.. (await CheckAsync(trigger))["actions"]!.AsArray().Select(a => a!.AsObject())];

    /// <summary>Reports the action's start or completion, as its trigger check's event.</summary>
    public Task<JsonObject> EventAsync(string phase, string actionId, string trigger, Guid? check = null) =>
        OkAsync(V3 + $"devices/{Device}/events/{check ?? Guid.NewGuid()}/{phase}", new JsonObject
        {
            ["actionId"] = actionId, ["triggerId"] = trigger, ["ts"] = rig.Clock.GetUtcNow().ToUnixTimeMilliseconds(),
            ["identifiers"] = new JsonObject { ["deviceId"] = Device },
        }.ToJsonString());

    /// <summary>Starts and completes the action, as a player who took it.</summary>
    public async Task TakeAsync(string actionId, string trigger)
    {
        var check = Guid.NewGuid();
        await EventAsync("start", actionId, trigger, check);
        await EventAsync("complete", actionId, trigger, check);
    }

    public async Task<JsonObject> OkAsync(string path, string body)
    {
        using var response = await rig.PostAsync(path, body);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.StatusCode == HttpStatusCode.OK, $"{path}: {(int)response.StatusCode} {text}");
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        return JsonNode.Parse(text)!.AsObject();
    }
}
