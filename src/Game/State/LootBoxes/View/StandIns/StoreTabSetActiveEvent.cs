using Game.Frame.Events;

namespace Game.State.LootBoxes.View.StandIns;

/// <summary>Stand-in for the store's event that shows or hides its tabs; no tab bar listens yet.</summary>
public sealed class StoreTabSetActiveEvent(bool active) : GameEvent
{
    public bool Active { get; } = active;
}
