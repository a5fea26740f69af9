namespace Game.Core.Device.Privacy;

/// <summary>The privacy opt-out's section of the game configuration.</summary>
[GameConfigSection<CCPAConfig>("ccpaConfig", "scratchALossConfig")]
public static class PrivacyConfigAccess
{
    extension(GameConfig config)
    {
        public CCPAConfig ccpaConfig { get => config.Section<CCPAConfig>(); set => config.SetSection(value); }
    }
}
