using Game.Frame.Events;

namespace Game.State.LootBoxes.View.StandIns;

/// <summary>Stand-in for the analytics event of a clicked item, optionally with the identifier of a box.</summary>
public sealed class AppItemClickedEvent(string item, string? boxIdentifier = null) : GameEvent
{
    public string Item { get; } = item;

    public string? BoxIdentifier { get; } = boxIdentifier;
}
