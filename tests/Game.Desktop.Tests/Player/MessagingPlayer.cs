using System.Text.Json.Nodes;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// An <see cref="OnlinePlayer"/> whose in-app messages come from a <see cref="LoopbackCrmService"/> of its own: the
/// game server settles the configuration's fingerprint (so the messaging manager may start), and the service
/// registers the device and answers every trigger check with no actions unless <see cref="Actions"/> has some for it.
/// </summary>
internal sealed class MessagingPlayer : IAsyncDisposable
{
    public const string BundleId = "bundle-1";

    /// <summary>Stands in an action for the address of the service's files, which is known only once it runs.</summary>
    public const string Files = "{files}";

    private MessagingPlayer(LoopbackCrmService service, OnlinePlayer online)
    {
        Service = service;
        Online = online;
    }

    public LoopbackCrmService Service { get; }

    public OnlinePlayer Online { get; }

    public PlayerWindow Game => Online.Game;

    /// <summary>The actions each trigger's first check answers (later checks of it answer none), by trigger id.</summary>
    public static Dictionary<string, JsonArray> Actions(string trigger, params JsonObject[] actions) => new(StringComparer.Ordinal) { [trigger] = [.. actions] };

    /// <summary>
    /// Starts the service serving <paramref name="files"/> (by name, at <see cref="Files"/>/name) and answering <paramref name="actions"/>,
    /// then the program against it and a loopback game server, with these further <paramref name="arguments"/>.
    /// </summary>
    public static async Task<MessagingPlayer> StartAsync(
        string dataFolder, TimeSpan timeout, Dictionary<string, JsonArray> actions, IReadOnlyDictionary<string, byte[]> files, params string[] arguments)
    {
        var service = new LoopbackCrmService();
        foreach (var (name, body) in files)
        {
            service.Files["/files/" + name] = (body, "image/png");
        }

        var answered = new HashSet<string>(StringComparer.Ordinal);
        service.Standing = call => call.Kind switch
        {
            CrmCallKind.Init => new CrmAnswer(Json: new JsonObject { ["assetBundleId"] = BundleId }.ToJsonString()),
            CrmCallKind.Assets => new CrmAnswer(Json: """{"assets": []}"""),
            CrmCallKind.Check => new CrmAnswer(Json: CheckAnswer(call.Name, actions, answered).Replace(Files, service.BaseUrl + "/files", StringComparison.Ordinal)),
            _ => new CrmAnswer(),
        };
        try
        {
            var online = await OnlinePlayer.StartAsync(
                dataFolder, timeout, server => server.SetOob("c", new Dictionary<string, object?> { ["cf"] = "smoke-fingerprint" }),
                ["--crm-server", service.BaseUrl, .. arguments]);
            return new MessagingPlayer(service, online);
        }
        catch
        {
            await service.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await Online.DisposeAsync();
        await Service.DisposeAsync();
    }

    private static string CheckAnswer(string? trigger, Dictionary<string, JsonArray> actions, HashSet<string> answered)
    {
        JsonArray list = [];
        lock (answered)
        {
            if (trigger is not null && actions.TryGetValue(trigger, out var scripted) && answered.Add(trigger))
            {
                list = (JsonArray)scripted.DeepClone();
            }
        }

        return new JsonObject { ["assetBundleId"] = BundleId, ["actions"] = list }.ToJsonString();
    }
}
