using Game.UI.Popups;
using Game.Board.Boosters;

namespace Game.LevelPlay.Boosters.StandIns;

/// <summary>
/// Stand-in for the popups' booster popup configuration, which the popup framework owns: the booster a purchase or
/// confirmation popup is about, the level it was opened in (-1 for none) and its header picture.
/// </summary>
public sealed class BoosterPopupConfig : PopupConfig
{
    public BoosterDefinition? booster;

    public int levelID = -1;

    public string headerImage = "";
}
