using Game.Gameplay.Board.Events;

namespace Game.Gameplay.UI.Boosters;

/// <summary>A booster was bought. Making one already tells the booster buttons to switch off.</summary>
public sealed class PurchaseBoosterEvent : GameEvent
{
    public PurchaseBoosterEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        EventBus.Current.Dispatch(new DeactivateBoosterButtonsEvent());
        Name = name;
    }

    public string Name { get; }
}
