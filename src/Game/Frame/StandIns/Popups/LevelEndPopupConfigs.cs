using Game.UI.Popups;

namespace Game.Frame.StandIns.Popups;

/// <summary>Stand-in for the popup framework's bundle offer configuration: the bundle it offers.</summary>
public sealed class BundlePopupConfig : PopupConfig
{
    public string bundleIDV2 = "";
}
