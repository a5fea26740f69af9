using Game.Core.MiniGames.VarazOdezi;

namespace Game.Gameplay.UI.LevelPopups;

// The brave birds' pieces: the extra-moves booster's slot on a boss level, the birds' badge on the bird level.
public partial class PreLevelPopup
{
    public const string VarazOdeziBoosterToggleTemplate = "VarazOdeziPreLevelBoosterToggle";
    public const string VarazOdeziPregameInfoTemplate = "VarazOdeziPregameInfo";

    /// <summary>
    /// While the birds are available: a boss level gets the booster's slot (set to the booster when one is owned and
    /// the loop has nodes, locked without nodes), the level holding birds gets their badge. The templates come
    /// from the feature's views; without them nothing is placed. True when the birds' badge was placed.
    /// </summary>
    public bool PlaceVarazOdeziPieces()
    {
        if (config is null || ServiceRepository.GetService<IVarazOdeziService>() is not { IsAvailable: true } birds)
        {
            return false;
        }

        var level = config.level;
        if (level % 10 == 0 && boosterContainer is not null && Resources.Load<TemplateAsset>(VarazOdeziBoosterToggleTemplate) is { } toggle)
        {
            var button = toggle.Instantiate(boosterContainer.Transform).GetComponent<PreLevelBoosterButton>();
            if (birds.SelectedNodes.Length == 0)
            {
                button?.LockSlot(BoosterType.VarazOdeziExtraMoves);
            }
            else if (birds.State.BoostersCount > 0)
            {
                button?.SetBoosterType(BoosterType.VarazOdeziExtraMoves, PRELEVEL_BOOSTERS, level);
            }
        }

        if (level == birds.State.CurrentBirdLevel && birds.RemainingBirdsInCurrentLevel > 0
            && Resources.Load<TemplateAsset>(VarazOdeziPregameInfoTemplate) is { } badge)
        {
            badge.Instantiate(SceneObject.Transform, worldPositionStays: false);
            return true;
        }

        return false;
    }
}
