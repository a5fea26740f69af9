using Game.Core.Frame.Config;

namespace Game.TestSupport;

/// <summary>A configuration service that hands out one configuration object as it is, with no base or overrides.</summary>
public sealed class FixedConfig(GameConfig config) : ConfigService
{
    public GameConfig? Config => config;

    public void UpdateConfig()
    {
    }

    public void RegisterBaseConfig(GameConfig baseConfig)
    {
    }
}
