using Game.State.Rewards.Model;
using Game.UI.Popups;

namespace Game.Store.StandIns;

/// <summary>
/// Stand-in for the bundle-received popup's configuration, which the bundle popups own: the coins and rewards of a
/// purchase granted outside a running request, shown with the plain message popup until that popup exists.
/// </summary>
[DefaultPopupType(PopupType.BundleReceived)]
public sealed class BundleReceivedPopupConfig : GenericPopupConfig
{
    public int coinsAmount;
    public RewardInfo[] rewards = [];
}
