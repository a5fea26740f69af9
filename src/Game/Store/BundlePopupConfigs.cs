using Game.State.Rewards.Model;
using Game.UI.Popups;

namespace Game.Store;

/// <summary>A bundle popup's request: the bundle it presents. Callers set the type of any pack but the starter pack.</summary>
[DefaultPopupType(PopupType.BundlePopupStarterPack)]
public sealed class BundlePopupConfig : GenericPopupConfig
{
    public string bundleIDV2 = "";
}

/// <summary>What a purchase granted outside any bundle popup brought: its coins and its bundle contents.</summary>
[DefaultPopupType(PopupType.BundleReceived)]
public sealed class BundleReceivedPopupConfig : GenericPopupConfig
{
    public List<RewardInfo> rewards = [];
    public int coinsAmount;
}
