namespace Game.Features.Crm.Placement;

/// <summary>A sale badge was just created and waits to be placed on the map.</summary>
public sealed class SaleBadgeInstantiatedEvent(SceneObject saleTemplate) : GameEvent
{
    public SceneObject saleTemplate { get; } = saleTemplate;
}
