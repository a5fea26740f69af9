using Game.UI.Popup;
using Game.Frame.StandIns;

namespace Game.Frame.Popups;

/// <summary>A player-versus-player popup whose affirmative button first enters the highest unlocked level.</summary>
public class PVPGenericPopup : Popup
{
    public override void Affirmative()
    {
        EnterLevelHelper.GoToMaxLevelInFront(Runtime);
        base.Affirmative();
    }
}
