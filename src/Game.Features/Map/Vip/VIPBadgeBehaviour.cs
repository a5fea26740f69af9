namespace Game.Features.Map.Vip;

/// <summary>The VIP badge's button: the event's intro, unless input is held.</summary>
public sealed class VIPBadgeBehaviour : Behaviour
{
    public void ClickBadge()
    {
        if (GlobalState.Blockade?.InputBlocked != true)
        {
            PopupHelper.Enqueue(PopupType.VIPIntro);
        }
    }
}
