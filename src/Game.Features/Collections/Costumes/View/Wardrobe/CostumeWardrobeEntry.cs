/*
 * Holds the costume name and index of one slot and exposes its marks through
 * ICostumeWardrobeEntry, for the wardrobe to switch on and off. Select reports the choice as an
 * event instead of calling the popup. An empty costume name stands for a coming-soon card.
 */
namespace Game.Features.Collections.Costumes.View.Wardrobe;

/// <summary>A slot of the first wardrobe: the costume's thumbnail and marks, or a coming-soon card.</summary>
public class CostumeWardrobeEntry : Behaviour, ICostumeWardrobeEntry
{
    public SceneObject? costumeContainer;
    public SceneObject? selectionContainer;
    public SceneObject? newCostumeStarContainer;
    public SceneObject? equippedIconContainer;
    public SceneObject? lockedContainer;
    public Button? button;
    public string costumeName = "";
    public int index;

    /// <summary>
    /// The scene object's name, which Initialize changes; read it afterwards when it serves as a
    /// key.
    /// </summary>
    public string name => Name;

    public SceneObject? CostumeContainer => costumeContainer;

    public string CostumeName => costumeName;

    public SceneObject? LockedContainer => lockedContainer;

    public SceneObject? SelectionContainer => selectionContainer;

    public SceneObject? EquippedIconContainer => equippedIconContainer;

    public SceneObject? NewCostumeStarContainer => newCostumeStarContainer;

    /// <summary>
    /// Index 4 with "pirate" names the object "Slot_4_pirate"; an empty name puts the coming-soon
    /// name last instead.
    /// </summary>
    public virtual void Initialize(string costumeName, int index)
    {
        ArgumentNullException.ThrowIfNull(costumeName);
        (this.costumeName, this.index) = (costumeName, index);
        SceneObject.Name = "Slot_" + index.ToString(CultureInfo.InvariantCulture) + "_" + (costumeName.Length == 0 ? WardrobeCostumes.ComingSoon : costumeName);
    }

    /// <summary>
    /// A coming-soon card has no costume to select, so nothing is sent.
    /// </summary>
    public void Select()
    {
        if (costumeName.Length > 0)
        {
            EventBus.Of(Runtime).Dispatch(new CostumesSelectSkinEvent(this));
        }
    }
}
