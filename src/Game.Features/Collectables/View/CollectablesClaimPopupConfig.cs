using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>The claim popup of a set just claimed.</summary>
public sealed class CollectablesClaimPopupConfig : PopupConfig
{
    public SetInfo? set;

    public CollectablesClaimPopupConfig() => Type = PopupType.CollectablesClaim;
}
