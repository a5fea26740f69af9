using Game.Core.Crm;

namespace Game.Gameplay.Crm;

/// <summary>The announcement that the player reached a message placement; made new for every dispatch.</summary>
public sealed class PlacementEvent(string name) : GameEvent
{
    public string Name { get; } = name;

    public static void Dispatch(BasicPlacementType type) => EventBus.Current.Dispatch(new PlacementEvent(PlacementType.FromBasicType(type)));
}
