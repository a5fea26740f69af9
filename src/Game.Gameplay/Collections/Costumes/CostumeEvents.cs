using Game.Core.Collections.Costumes;

namespace Game.Gameplay.Collections.Costumes;

/// <summary>The worn costume changed; the skin is read from the state when asked.</summary>
public sealed class CostumesUpdateSkinEvent(ICostumesState? state = null) : GameEvent
{
    public string? SelectedSkin => state?.CurrentCostume;
}
