using Game.Frame.Maps;
using Game.Frame.Services;
using Game.UI.Popup;

namespace Game.Frame.Popups;

/// <summary>A player-versus-player popup whose affirmative button first enters the highest unlocked level.</summary>
public class PVPGenericPopup : Popup
{
    public override void Affirmative()
    {
        ServiceRepository.Of(Runtime).Get<ILevelEntrance>()?.GoToMaxLevel(inFront: true);
        base.Affirmative();
    }
}
