namespace Game.Core.Ads;

/// <summary>What travels with a rewarded-video request: the reward to grant and what runs after the video.</summary>
public sealed class AdvertisementRequest
{
    public Action? OnSuccess { get; set; }

    public Action? OnFailure { get; set; }

    public RewardData? Reward { get; set; }

    public void Succeed() => Invoke(OnSuccess);

    public void Fail() => Invoke(OnFailure);

    public static void Invoke(Action? action) => action?.Invoke();
}
