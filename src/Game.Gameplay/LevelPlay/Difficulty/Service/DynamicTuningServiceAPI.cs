using Newtonsoft.Json;
using RundleSdk.Bootstrap;
using Sdk.Identity;

namespace Game.Gameplay.LevelPlay.Difficulty.Service;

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

    /// <summary>
    /// The client of the running engine, built on first use from the server configuration (the built-in defaults
    /// until the game services have started), then following the configuration of every start of the services.
    /// </summary>
    public static DefaultDynamicTuningService DefaultDynamicTuningService
    {
        get
        {
            var slot = EngineRuntime.Current.GetFeature(static runtime => new Slot(runtime));
            slot.Follow(GameServices.IsStarted ? GameServices.Api : null);
            return slot.Tuning;
        }
    }

    private sealed class Slot(EngineRuntime runtime)
    {
        private Client? followed;

        public DefaultDynamicTuningService Tuning { get; } = new(GameId, DtsConfig.FromTree(dtsDefaultConfig),
            PelhamService.Service.GetIdentifier(), runtime.App.Version, runtime);

        // A start of the services hands out a new facade: its configuration counts from then on, an earlier one's no more.
        public void Follow(Client? facade)
        {
            if (facade is null || ReferenceEquals(facade, followed))
            {
                return;
            }

            followed = facade;
            Take(facade);
            facade.OnConfigChange += (_, _) =>
            {
                if (ReferenceEquals(facade, followed))
                {
                    Take(facade);
                }
            };
        }

        // A configuration without "dtsConfig", or one that cannot be read, leaves the client as it is.
        private void Take(Client facade)
        {
            if (Read(facade.Config) is { } config)
            {
                Tuning.SetValuesFromConfig(config);
            }
        }
    }

    // The "dtsConfig" of the server configuration; null when it has none or it cannot be read.
    private static DtsConfig? Read(Dictionary<string, object?> server)
    {
        if (!server.TryGetValue(ConfigKey, out var tree))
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
