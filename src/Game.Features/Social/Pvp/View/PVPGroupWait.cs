using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// Goes on once the player has a tournament group: at once when the event service is enabled, else when the group
/// arrives, once. Its owner stops it when destroyed.
/// </summary>
public sealed class PVPGroupWait
{
    private readonly Subscriptions subscription = new();
    private Action? grouped;

    public void Start(Behaviour owner, Action onGrouped)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onGrouped);
        if (GlobalState.PVPService is { Enabled: true })
        {
            onGrouped();
            return;
        }

        grouped = onGrouped;
        subscription.Add<GroupAssignedEvent>(EventBus.Of(owner.SceneObject.Runtime), GroupAssigned);
    }

    public void Stop()
    {
        subscription.Release();
        grouped = null;
    }

    private void GroupAssigned()
    {
        var then = grouped;
        Stop();
        then?.Invoke();
    }
}
