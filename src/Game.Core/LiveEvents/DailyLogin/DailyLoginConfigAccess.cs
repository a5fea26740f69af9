namespace Game.Core.LiveEvents.DailyLogin;

/// <summary>The daily login calendar's section of the game configuration.</summary>
[GameConfigSection<DailyLoginConfig>("dailyLoginConfig", "lootTableConfigV2")]
public static class DailyLoginConfigAccess
{
    extension(GameConfig config)
    {
        public DailyLoginConfig dailyLoginConfig { get => config.Section<DailyLoginConfig>(); set => config.SetSection(value); }
    }
}
