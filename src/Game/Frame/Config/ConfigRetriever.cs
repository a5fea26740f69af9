using Engine.Core;
using Engine.Json;
using Game.Frame.Config.StandIns;
using Game.Frame.Events;
using Game.Frame.Services;
using Newtonsoft.Json;

namespace Game.Frame.Config;

/// <summary>
/// Keeps the base configuration and builds, on request, a copy of it overlaid with the server configuration.
/// A new overlay is built aside and only replaces the current one when every step succeeded, so a failed update
/// leaves readers with the configuration they had.
/// </summary>
public sealed partial class ConfigRetriever : ConfigService
{
    /// <summary>The scene in which server configuration changes are applied at once.</summary>
    public const string SplashSceneName = "Splash";

    private const string LogTag = nameof(ConfigRetriever);

    private readonly EngineRuntime runtime;
    private GameConfig? baseConfig;
    private GameConfig? overlayConfig;

    public ConfigRetriever()
    {
        runtime = EngineRuntime.Current;
        ServerConfigSourceStandIn.Changed += OnServerConfigChanged;
    }

    public GameConfig? Config => overlayConfig ?? baseConfig;

    public void RegisterBaseConfig(GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        baseConfig = config;
    }

    public void UpdateConfig()
    {
        try
        {
            if (baseConfig is null)
            {
                throw new InvalidOperationException("No base configuration is registered.");
            }

            var copy = DataAsset.Instantiate(baseConfig);
            var server = ServerConfigSourceStandIn.RequireConfig();
            JsonUtility.FromJsonOverwrite(JsonConvert.SerializeObject(server), copy);
            foreach (var key in OverlayKeys)
            {
                if (server.TryGetValue(key.Key, out var value))
                {
                    key.Apply(copy, value);
                }
            }

            overlayConfig = copy;
            ServiceRepository.GetService<EventService>()?.Dispatch(new MergeServerConfigEvent());
        }
        catch (Exception e)
        {
            runtime.Log.Error(LogTag, e.Message);
        }
    }

    /// <summary>
    /// A server configuration change: applied at once on the splash scene; elsewhere it waits for the next
    /// start, so that a running level or map never sees its configuration change under it.
    /// </summary>
    public void OnServerConfigChanged()
    {
        if (runtime.Scenes.ActiveScene.Name == SplashSceneName)
        {
            UpdateConfig();
        }
        else
        {
            runtime.Log.Info(LogTag, $"A configuration change in scene '{runtime.Scenes.ActiveScene.Name}' waits for the next start.");
        }
    }
}
