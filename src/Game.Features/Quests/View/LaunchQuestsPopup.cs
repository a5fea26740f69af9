namespace Game.Features.Quests.View;

/// <summary>The map's quest button: queues the quests popup unless input is held back.</summary>
public sealed class LaunchQuestsPopup : Behaviour
{
    public void DisplayPopup()
    {
        if (GlobalState.Blockade?.InputBlocked ?? false)
        {
            return;
        }

        PopupHelper.Enqueue(PopupType.Quests, false, PopupGroupType.NoGroup);
    }
}
