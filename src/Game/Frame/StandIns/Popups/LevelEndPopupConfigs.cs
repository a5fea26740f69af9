using Game.UI.Popups;
using Game.Frame.Config;

namespace Game.Frame.StandIns.Popups;

/// <summary>Stand-in for the popup framework's bundle offer configuration: the bundle it offers.</summary>
public sealed class BundlePopupConfig : PopupConfig
{
    public string bundleIDV2 = "";
}

/// <summary>Stand-in for the level map's pre-level popup, of which level play asks the popup type per level type.</summary>
public static class PreLevelPopup
{
    /// <summary>Every level type opens the one pre-level popup of this build.</summary>
    public static PopupType GetPopupTypeForLevelType(LevelType levelType) => PopupType.PreLevel;
}
