using Newtonsoft.Json;

namespace Game.Core.Frame.Config;

/// <summary>
/// Keeps the base configuration and builds, on request, a copy of it overlaid with the server configuration.
/// A new overlay is built aside and only replaces the current one when every step succeeded, so a failed update
/// leaves readers with the configuration they had.
/// </summary>
public sealed partial class ConfigRetriever : ConfigService
{
    private GameConfig? baseConfig;
    private GameConfig? overlayConfig;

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
            var server = GameServices.Api.Config;
            JsonUtility.FromJsonOverwrite(JsonConvert.SerializeObject(server), copy);
            foreach (var key in OverlayKeys)
            {
                if (server.TryGetValue(key.Key, out var value))
                {
                    key.Apply(copy, value);
                }
            }

            overlayConfig = copy;
            GlobalState.EventService?.Dispatch(new MergeServerConfigEvent());
        }
        catch (Exception e)
        {
            GlobalState.GetLogger(typeof(ConfigRetriever)).Error(e.Message);
        }
    }
}
