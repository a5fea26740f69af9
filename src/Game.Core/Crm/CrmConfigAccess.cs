namespace Game.Core.Crm;

/// <summary>The messaging offers' section of the game configuration.</summary>
[GameConfigSection<CRMOffsetConfig>("crmOffsetConfig", "collectables")]
public static class CrmConfigAccess
{
    extension(GameConfig config)
    {
        public CRMOffsetConfig crmOffsetConfig { get => config.Section<CRMOffsetConfig>(); set => config.SetSection(value); }
    }
}
