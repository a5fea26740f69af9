using Game.Core.Ads;

namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>
/// The brave birds: places birds on map nodes ahead of the player, settles every bird level into points, grants
/// the extra-moves booster at the bar's marks and sells more bird nodes.
/// </summary>
public interface IVarazOdeziService : SharedService
{
    /// <summary>Level numbers of the loop's bird nodes, in the order the bird visits them.</summary>
    int[] SelectedNodes { get; }

    IVarazOdeziState State { get; }

    VarazOdeziConfig Config { get; }

    AdvertisementVarazOdeziConfigDefinition AdvertisementConfig { get; }

    /// <summary>The bundle is ready, the feature is on, all four difficulties are configured and the player has the level.</summary>
    bool IsAvailable { get; }

    /// <summary>The bird node before the current one; -1 for the first or for a bird level not in the stored list.</summary>
    int PreviousBirdLevel { get; }

    /// <summary>Birds still on the current bird node.</summary>
    int RemainingBirdsInCurrentLevel { get; }

    /// <summary>The version and availability check, run as the game services start.</summary>
    void Initialize();

    /// <summary>Starts a new loop's difficulty.</summary>
    void CreateDifficulty();

    /// <summary>Replaces the loop's bird nodes with <paramref name="amount"/> new ones ahead of the player; below 1, nothing.</summary>
    void AddRandomNodes(int amount);

    /// <summary>Settles the bird level's pending result.</summary>
    void MakeProgress();

    /// <summary>Grants one extra-moves booster.</summary>
    void GiveExtraMoves();

    /// <summary>Uses up the owned booster that expires at <paramref name="expiredDate"/>.</summary>
    void ConsumeExtraMoves(long expiredDate);

    /// <summary>Tutorial levels and every tenth level never hold a bird.</summary>
    bool IsLevelExcluded(int level);

    /// <summary>Whether the advert windows still allow an advert for birds.</summary>
    bool CheckAvailability();

    void BuyMoreBirdsWithCoins();

    void BuyMoreBirdsWithAd();

    void GiveFreeBirds();

    bool PlayerIsEligibleForAds { get; }

    /// <summary>The service as the out-of-moves motivator's entry.</summary>
    IOOMMotivatorEntry VarazOdeziEntry { get; }
}
