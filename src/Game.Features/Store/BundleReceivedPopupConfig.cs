using Game.Core.State.Rewards.Model;

namespace Game.Features.Store;

/// <summary>What a purchase granted outside any bundle popup brought: its coins and its bundle contents.</summary>
[DefaultPopupType(PopupType.BundleReceived)]
public sealed class BundleReceivedPopupConfig : GenericPopupConfig
{
    public List<RewardInfo> rewards = [];
    public int coinsAmount;
}
