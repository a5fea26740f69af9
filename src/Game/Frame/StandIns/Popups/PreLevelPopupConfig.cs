using Game.UI.Popups;
using Game.Frame.Config;

namespace Game.Frame.StandIns.Popups;

/// <summary>Stand-in for the level map's pre-level popup configuration: the level about to be played.</summary>
public sealed class PreLevelPopupConfig : PopupConfig
{
    public int level;
    public int stage;
    public long stars;

    /// <summary>The scene the popup's play button leads to.</summary>
    public string nextScene = "";
    public bool isHardLevel;
    public LevelType levelType;
}
