using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

/// <summary>What both wardrobes share: the selected and the worn slot, selecting with its sound, and wearing.</summary>
public abstract class CostumeWardrobePopupBase : Game.Core.UI.Popup.Popup
{
    public SoundDefinition? sndSelect;
    public SoundDefinition? sndEquip;

    protected readonly Subscriptions subscriptions = new();
    protected ICostumesService? costumesService;
    protected LocalizedText? txtEquipButton;
    protected ICostumeWardrobeEntry? currentSelection;
    protected ICostumeWardrobeEntry? currentEquipped;

    public ICostumeWardrobeEntry? CurrentSelection => currentSelection;

    public ICostumeWardrobeEntry? CurrentEquipped => currentEquipped;

    /// <summary>The Wear button's label for the worn costume.</summary>
    protected abstract string EquippedKey { get; }

    /// <summary>Bound to the Wear button: dresses the character in the selected costume.</summary>
    public void EquipCostume()
    {
        if (currentSelection is not { } selected || costumesService is not { } service)
        {
            return;
        }

        Runtime.Log.Info(GetType().Name, "Wears the costume " + selected.CostumeName);
        if (WardrobeCostumes.Wear(ref currentEquipped, selected, service))
        {
            PlaySoundEvent.Dispatch(sndEquip);
        }

        WardrobeCostumes.Show(txtEquipButton, EquippedKey);
    }

    protected void SelectCostume(ICostumeWardrobeEntry entry)
    {
        if (costumesService is { } service && WardrobeCostumes.MoveSelection(ref currentSelection, entry, service.State))
        {
            PlaySoundEvent.Dispatch(sndSelect);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscriptions.Release();
    }

    protected static LocalizedText? TextIn(Button? button) => button?.SceneObject.GetComponentInChildren<LocalizedText>(includeInactive: true);
}
