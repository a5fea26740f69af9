namespace Game.UI.Callbacks;

/// <summary>A button that opens one popup type, in front of the queue or at its end.</summary>
public class PopupLauncher : Behaviour
{
    public PopupType popupType;
    public bool enqueueInFront;

    public void LaunchPopup()
    {
        var config = new PopupConfig { Type = popupType };
        if (enqueueInFront)
        {
            GlobalState.PopupService?.EnqueueInFront(config);
        }
        else
        {
            GlobalState.PopupService?.Enqueue(config);
        }
    }
}
