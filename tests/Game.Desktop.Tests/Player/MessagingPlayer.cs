using System.Text.Json.Nodes;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// An <see cref="OnlinePlayer"/> in a development build (only that takes another messaging service) whose in-app
/// messages come from a <see cref="LoopbackCrmService"/> of its own: the game server settles the configuration's
/// fingerprint (so the messaging manager may start), and the service registers the device, serves the popups'
/// pictures and answers every check of a trigger with the actions given for it, or with none.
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

    /// <summary>
    /// Starts the service serving <paramref name="pictures"/> (by name, at <see cref="Files"/>/name) and answering
    /// <paramref name="actions"/> (by trigger id), then the program against it and a loopback game server, with
    /// <paramref name="environment"/> and these further <paramref name="arguments"/>.
    /// </summary>
    public static Task<MessagingPlayer> StartAsync(
        string dataFolder, TimeSpan timeout, IReadOnlyDictionary<string, JsonArray> actions, IReadOnlyDictionary<string, byte[]> pictures,
        IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        StartAsync(dataFolder, timeout, actions, pictures, environment, null, arguments);

    /// <summary>As above, with <paramref name="setUp"/> given the service before the program starts.</summary>
    public static async Task<MessagingPlayer> StartAsync(
        string dataFolder, TimeSpan timeout, IReadOnlyDictionary<string, JsonArray> actions, IReadOnlyDictionary<string, byte[]> pictures,
        IReadOnlyDictionary<string, string> environment, Action<LoopbackCrmService>? setUp, params string[] arguments)
    {
        var service = new LoopbackCrmService();
        setUp?.Invoke(service);
        foreach (var (name, body) in pictures)
        {
            service.Files["/files/" + name] = (body, "image/png");
        }

        var files = service.BaseUrl + "/files";
        service.Standing = call => call.Kind switch
        {
            CrmCallKind.Init => new CrmAnswer(Json: new JsonObject { ["assetBundleId"] = BundleId }.ToJsonString()),
            CrmCallKind.Assets => new CrmAnswer(Json: """{"assets": []}"""),
            CrmCallKind.Check => new CrmAnswer(Json: CheckAnswer(call.Name, actions).Replace(Files, files, StringComparison.Ordinal)),
            _ => new CrmAnswer(),
        };
        try
        {
            var online = await OnlinePlayer.StartWithEnvironmentAsync(
                dataFolder, timeout, environment, server => server.SetOob("c", new Dictionary<string, object?> { ["cf"] = "smoke-fingerprint" }),
                ["--development", "--crm-server", service.BaseUrl, .. arguments]);
            return new MessagingPlayer(service, online);
        }
        catch
        {
            await service.DisposeAsync();
            throw;
        }
    }

    /// <summary>An element's place and size in its frame, and its picture among the service's files.</summary>
    public static JsonObject Box(int x, int y, int width, int height, string? picture = null)
    {
        var box = new JsonObject { ["x"] = x, ["y"] = y, ["w"] = width, ["h"] = height };
        if (picture is not null)
        {
            box["url"] = Files + "/" + picture;
        }

        return box;
    }

    /// <summary>A portrait frame of the reference resolution 1080 × 1920 hung from <paramref name="anchor"/>, margins in percent.</summary>
    public static JsonObject Frame(int width, int height, string anchor, int marginX, int marginY) => new()
    {
        ["w"] = width, ["h"] = height, ["refRes"] = new JsonObject { ["w"] = 1080, ["h"] = 1920 },
        ["position"] = new JsonObject { ["anchor"] = anchor, ["margins"] = new JsonObject { ["x"] = marginX, ["y"] = marginY } },
    };

    /// <summary>A picture of one colour, as PNG.</summary>
    public static byte[] Solid(int width, int height, (byte R, byte G, byte B) colour)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (colour.R, colour.G, colour.B, 255);
        }

        return PngWriter.Encode(new PngImage(width, height, rgba));
    }

    public async ValueTask DisposeAsync()
    {
        await Online.DisposeAsync();
        await Service.DisposeAsync();
    }

    private static string CheckAnswer(string? trigger, IReadOnlyDictionary<string, JsonArray> actions)
    {
        var list = trigger is not null && actions.TryGetValue(trigger, out var scripted) ? (JsonArray)scripted.DeepClone() : [];
        return new JsonObject { ["assetBundleId"] = BundleId, ["actions"] = list }.ToJsonString();
    }
}
