using RundleSdk.Crm;

namespace Game.Features.Crm.FirstGeneration;

/// <summary>
/// Presents one first-generation campaign whose type is <see cref="EventType"/>: its user subscribes to
/// <see cref="OnComplete"/> and <see cref="OnTrigger"/>, then calls <see cref="Initialize"/>.
/// </summary>
public interface CRMEventHandler : IDisposable
{
    /// <summary>The handler is done with its campaign.</summary>
    event Action<CRMEventHandler>? OnComplete;

    /// <summary>The handler announces a placement (a badge's click placement).</summary>
    event Action<CRMEventHandler, string>? OnTrigger;

    string EventType { get; }

    /// <summary>A trigger the host may keep with the handler; the handler does not read it.</summary>
    string? EventTrigger { get; set; }

    void Initialize(CustomerRelationshipEvent crmEvent);
}
