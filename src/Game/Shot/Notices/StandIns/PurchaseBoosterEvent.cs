using Game.Board.Events;
using Game.Frame.Events;

namespace Game.Shot.Notices.StandIns;

/// <summary>
/// Stand-in for the popups' in-level booster purchase event: making one switches
/// the booster buttons off through <see cref="DeactivateBoosterButtonsEvent"/>.
/// </summary>
public sealed class PurchaseBoosterEvent : GameEvent
{
    public PurchaseBoosterEvent(string name)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        EventBus.Current.Dispatch(new DeactivateBoosterButtonsEvent());
    }

    public readonly string name;
}
