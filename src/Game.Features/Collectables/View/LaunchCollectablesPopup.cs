namespace Game.Features.Collectables.View;

/// <summary>The map's collectables button: queues the collectables popup unless input is held back.</summary>
public sealed class LaunchCollectablesPopup : Behaviour
{
    public void DisplayPopup()
    {
        if (GlobalState.Blockade?.InputBlocked ?? false)
        {
            return;
        }

        PopupHelper.Enqueue(new PopupConfig { Type = PopupType.Collectables, Group = PopupGroupType.NoGroup });
    }
}
