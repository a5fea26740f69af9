/*
 * Adds the brave birds' pieces to a pre-level popup at the moment it is displayed. Two independent
 * checks follow the guard, one for the booster slot and one for the bird badge, so a level can get
 * both, either or neither.
 */
using Engine.Assets;
using Game.Frame.Config;
using Game.UI.LevelPopups;
using Game.UI.Popups;

namespace Game.MiniGames.VarazOdezi.View;

// The brave birds' pieces on the pre-level popup: the booster slot of a boss level and a bird level's badge.
public sealed partial class VarazOdeziViewController
{
    private void OnPopupDisplayed(PopupDisplayedEvent displayed)
    {
        // Past this guard the popup has a config and the service is available.
        if (displayed.Popup is not PreLevelPopup { config: { } config } popup || service is not { IsAvailable: true } birds)
        {
            return;
        }

        // Levels 10 and 20 pass, 25 does not.
        if (config.level % 10 == 0 && popup.boosterContainer is { } slots)
        {
            var slot = Resources.Load<TemplateAsset>(VarazOdeziTemplates.BoosterTogglePath)?.Instantiate<VarazOdeziPreLevelBoosterButton>(slots.Transform);
            if (slot is null)
            {
                Runtime.Log.Error(nameof(VarazOdeziViewController), "The brave birds' booster slot has no template.");
            }
            else if (birds.SelectedNodes.Length == 0)
            {
                // The lock is decided before the count: with no selected nodes, even owned
                // boosters stay locked.
                slot.LockSlot(BoosterType.VarazOdeziExtraMoves);
            }
            else if (birds.State.BoostersCount > 0)
            {
                slot.SetBoosterType(BoosterType.VarazOdeziExtraMoves, -1, config.level);
            }
        }

        if (config.level == birds.State.CurrentBirdLevel && birds.RemainingBirdsInCurrentLevel > 0)
        {
            // Without a card child, the badge hangs on the popup's root.
            var card = popup.SceneObject.FindChild(UI.Templates.PopupTemplate.CardName) ?? popup.SceneObject;
            Resources.Load<TemplateAsset>(VarazOdeziTemplates.PregameInfoPath)?.Instantiate(card.Transform);
        }
    }
}
