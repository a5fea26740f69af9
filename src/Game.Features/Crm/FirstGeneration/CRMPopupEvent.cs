using RundleSdk.Crm;

namespace Game.Features.Crm.FirstGeneration;

/// <summary>A first-generation campaign popup was shown or hidden; <see cref="CRMBlocker"/> hears it.</summary>
public sealed class CRMPopupEvent(CustomerRelationshipEvent? customerRelationshipEvent, CRMPopupEvent.State state) : GameEvent
{
    public enum State
    {
        Show = 0,
        Hide = 1,
    }

    public readonly CustomerRelationshipEvent? customerRelationshipEvent = customerRelationshipEvent;
    public readonly State state = state;
}

/// <summary>A campaign sale was bought.</summary>
public sealed class CheckForSaleEvent : GameEvent;
