using Game.Core.Crm;
using Game.Gameplay.Crm;

namespace Game.Features.Crm;

/// <summary>Announces a basic placement from a scene: when it starts (with <see cref="triggerOnStart"/>) or at each <see cref="Trigger"/>.</summary>
public sealed class PlacementTrigger : Behaviour
{
    public BasicPlacementType type;

    public bool triggerOnStart;

    /// <summary>For buttons and animation events of the scene.</summary>
    public void Trigger() => PlacementEvent.Dispatch(type);

    protected override void Start()
    {
        if (triggerOnStart)
        {
            Trigger();
        }
    }
}
