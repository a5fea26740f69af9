using Game.Core.UI.FrameworkPopups;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>A popup over a running level that names it as the pause popup does (the VIP stage in the VIP section).</summary>
public class LevelLabelPopup : Game.Core.UI.Popup.Popup
{
    /// <summary>Its configured key takes one argument, the level label.</summary>
    public LocalizedText? levelText;

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        base.Setup(config);
        levelText?.ReformatText(PausePopup.LevelLabel());
    }
}
