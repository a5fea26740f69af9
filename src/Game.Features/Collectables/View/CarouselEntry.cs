using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>A large entry of the carousel: the item list shows on the selected one, the claim button on a full set.</summary>
public sealed class CarouselEntry : SetEntry
{
    public SceneObject? gradient;

    public override void UpdateState(bool selected)
    {
        base.UpdateState(selected);
        entryItems?.SceneObject.SetActive(selected);
        gradient?.SetActive(State == CollectablesSetState.Surfaced);
    }

    /// <summary>
    /// Claims the full set and shows its claim popup; closing that popup refreshes both views. A tap while popup
    /// input is held back, or on a set that is not full, does nothing.
    /// </summary>
    public void Claim()
    {
        if ((GlobalState.Blockade?.PopupInputBlocked ?? false) || set is not { State: CollectablesSetState.Completed } full)
        {
            return;
        }

        GlobalState.Collectables?.CollectSet(full.ID);
        var config = new CollectablesClaimPopupConfig { set = full };
        Popup.AddAction(ref config.closeActions, Collect);
        PopupHelper.EnqueueInFront(config);
    }

    public void Collect() => Select(true);
}
