namespace Game.Features.LiveEvents.View;

/// <summary>
/// On every chest template: turns the two events of the chest's open clip into one end notice. The clip's end
/// always raises it; the earlier event only once after the open was triggered.
/// </summary>
public sealed class ChestOpenHandler : Behaviour, IMessageReceiver
{
    public Action? OnChestOpenAnimationEnded;
    public bool animationAlreadyTriggered;

    public void TrigerOnChestOpenAnimationFinished() => OnChestOpenAnimationEnded?.Invoke();

    public void SetAnimationAlreadyTriggeredTrue() => animationAlreadyTriggered = true;

    public void TriggerOpenChest()
    {
        if (!animationAlreadyTriggered)
        {
            return;
        }

        OnChestOpenAnimationEnded?.Invoke();
        animationAlreadyTriggered = false;
    }

    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case nameof(TrigerOnChestOpenAnimationFinished):
                TrigerOnChestOpenAnimationFinished();
                return true;
            case nameof(TriggerOpenChest):
                TriggerOpenChest();
                return true;
            default:
                return false;
        }
    }
}
