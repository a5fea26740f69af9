using Engine.Core;
using Engine.Platform;
using Game.Frame.Root;
using Game.Frame.StandIns;
using Newtonsoft.Json;

namespace Game.LevelPlay.Difficulty.Service;

/// <summary>The game's way to the difficulty-tuning client: one client per running game, and the level-start request.</summary>
public static partial class DynamicTuningServiceAPI
{
    public const string GameId = "barkle-pop";

    /// <summary>The server configuration key the client reads and follows.</summary>
    public const string ConfigKey = "dtsConfig";

    /// <summary>Used when the server configuration has no "dtsConfig": the service stays off.</summary>
    public static Dictionary<string, object?> dtsDefaultConfig => new()
    {
        ["dtsEnabled"] = false,
        ["dtsDomain"] = "",
        ["dtsEnvironment"] = "",
        ["dtsTimeoutMS"] = 500L,
        ["dtsDomain2"] = "",
        ["dtsPath"] = "",
    };

    /// <summary>The client of the running engine, built on first use from the server configuration, then following its changes.</summary>
    public static DefaultDynamicTuningService DefaultDynamicTuningService =>
        EngineRuntime.Current.GetFeature(static runtime => Create(runtime));

    private static DefaultDynamicTuningService Create(EngineRuntime runtime)
    {
        var facade = GameServices.IsStarted ? GameServices.Api : null;
        var config = Read(facade?.Config) ?? DtsConfig.FromTree(dtsDefaultConfig);
        var client = new DefaultDynamicTuningService(GameId, config, PelhamService.Service.GetIdentifier(), runtime.App.Version, runtime);
        if (facade is not null)
        {
            facade.OnConfigChange += (_, _) =>
            {
                if (Read(facade.Config) is { } changed)
                {
                    client.SetValuesFromConfig(changed);
                }
            };
        }

        return client;
    }

    // The "dtsConfig" of the server configuration; null when it has none or it cannot be read, so the client keeps what it has.
    private static DtsConfig? Read(Dictionary<string, object?>? server)
    {
        if (server is null || !server.TryGetValue(ConfigKey, out var tree))
        {
            return null;
        }

        try
        {
            return DtsConfig.FromTree(tree);
        }
        catch (JsonException e)
        {
            EngineDebug.LogError($"The server's \"{ConfigKey}\" cannot be read ({e.Message}); the difficulty tuning keeps its configuration.");
            return null;
        }
    }
}
