using Game.Core.UI.Popup;

namespace Game.Core.Frame.Popups;

/// <summary>A player-versus-player popup whose affirmative button first enters the highest unlocked level.</summary>
public class PVPGenericPopup : Popup
{
    public override void Affirmative()
    {
        ServiceRepository.Of(Runtime).Get<ILevelEntrance>()?.GoToMaxLevel(inFront: true);
        base.Affirmative();
    }
}
