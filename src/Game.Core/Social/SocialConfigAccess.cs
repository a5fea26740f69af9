/*
 * Adds typed properties to GameConfig that store nothing themselves: the property's type alone
 * picks which section of the config is read or replaced.
 */
namespace Game.Core.Social;

/// <summary>The social network's sections of the game configuration.</summary>
[GameConfigSection<SocialConfig>("social", "scoring")]
[GameConfigSection<FBData>("fbData", "crmOffsetConfig")]
public static class SocialConfigAccess
{
    extension(GameConfig config)
    {
        public SocialConfig social { get => config.Section<SocialConfig>(); set => config.SetSection(value); }

        public FBData fbData { get => config.Section<FBData>(); set => config.SetSection(value); }
    }
}
