namespace Game.Core.Social.Inbox;

/// <summary>The game team's gift sender, a section of the game configuration.</summary>
[GameConfigSection<AdminGiftConfig>("adminGift", "adjust")]
public static class AdminGiftConfigAccess
{
    extension(GameConfig config)
    {
        public AdminGiftConfig adminGift { get => config.Section<AdminGiftConfig>(); set => config.SetSection(value); }
    }
}
