namespace Game.Features.Ads.Controllers;

// The rules of the interstitial and of the banner: only the interstitial's critical rule draws a sample; the other
// three compare the last one. Every test runs, so the sample is drawn whatever the outcome.
public sealed partial class NonRewardedAdController
{
    private const long SecondsPerDay = 86400;

    private static long Now => DateTimeUtil.GetUnixTime();

    private bool IsPayer => (user?.hasPaid ?? 0) > 0;

    private int CurrentLevel => user?.GetCurrentLevel() ?? 1;

    /// <summary>The moment is allowed, the level is reached, interstitials are on and a payer passes the payer chance.</summary>
    public bool InterstitialCriticalRule(AdvertisementGameState gameState)
    {
        CurrentShowAdsProbability = Sampler();
        var moment = gameState switch
        {
            AdvertisementGameState.WinPopupOpen => config.showBeforeWinPopup,
            AdvertisementGameState.WinPopupClose => config.showAfterWinPopup,
            AdvertisementGameState.LosePopupOpen => config.showBeforeLosePopup,
            AdvertisementGameState.LosePopupClose => config.showAfterLosePopup,
            _ => false,
        };
        var chance = IsPayer ? config.payerProbability : 100f;
        return moment && CurrentLevel >= config.minLevelUnlocked && config.active && CurrentShowAdsProbability < chance / 100f;
    }

    /// <summary>The player's chance, every n-th win or loss, and no cool-down running.</summary>
    public bool InterstitialNonCriticalRule()
    {
        var chance = IsPayer ? config.payerProbability : config.nonPayerProbability;
        var (interval, key) = userWinInLastGame ? (config.intervalWins, WinsKey) : (config.intervalLoses, LossesKey);
        var counted = user?.GetValue(key, 0L) ?? 0L;
        var onInterval = interval >= 1 && counted % interval == 0;
        var cooled = Now - (user?.GetValue(CooldownStartKey, 0L) ?? 0L) >= config.cooldown;
        return CurrentShowAdsProbability < chance / 100f && onInterval && cooled;
    }

    public bool BannerCriticalRule()
    {
        var banner = BannerConfig;
        var level = CurrentLevel;
        var chance = IsPayer ? banner.payerProbability : 100f;
        return banner.minLevel <= level && level <= banner.maxLevel && CurrentShowAdsProbability < chance / 100f && AllowBanner && banner.active;
    }

    public bool BannerNonCriticalRule()
    {
        var banner = BannerConfig;
        var chance = IsPayer ? banner.payerProbability : banner.nonPayerProbability;
        return CurrentShowAdsProbability < chance / 100f && Now - banner.daysSinceInstall * SecondsPerDay >= (user?.installedDate ?? 0L);
    }
}
