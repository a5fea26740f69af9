namespace Game.Core.Ads;

/// <summary>
/// Coins for a watched video, offered now and then by a badge that flies across the map: when a badge may
/// appear, how long it stays, and the request for its video.
/// </summary>
public interface IRewardedCoinsService : SharedService
{
    /// <summary>The feature's bundle is ready, it is switched on, and a badge period runs.</summary>
    bool IsAvailable { get; }

    /// <summary>Seconds left of the badge period while available; otherwise 0.</summary>
    float TimeRemaining { get; }

    RewardedCoinsConfig Config { get; }

    /// <summary>Tests the connection and asks for the feature's video; without a connection only the last callback runs.</summary>
    void ShowAd(Action? onSuccess, Action? onFailure, Action? noConnectionCallback);

    /// <summary>The critical rules and, when they pass, the non-critical ones.</summary>
    bool CheckAvailability();
}
