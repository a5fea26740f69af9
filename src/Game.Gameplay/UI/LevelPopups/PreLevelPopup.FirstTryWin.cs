using Game.Core.Frame.Behaviours;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Gameplay.UI.LevelPopups;

// The first-try win's badge, which takes the place of the three stars of a level never won.
public partial class PreLevelPopup
{
    public const string BadgeContainerName = "PopupContainer";

    /// <summary>The card's place for the badge's tooltip, where the card has one.</summary>
    public const string TooltipPlaceName = "FirstTryWinTooltipPlace";

    /// <summary>
    /// While the first-try win is available and applies to the level: the badge over the row of stars, which it
    /// hides, showing the player's try. Templates without three stars or a container get no badge, and a popup
    /// that placed a badge of its own keeps that one.
    /// </summary>
    public FirstTryWinPreLevelBadge? PlaceFirstTryWinPreLevelBadge()
    {
        if (config is null || starPositions.Length != 3 || SceneObject.GetComponentInChildren<FirstTryWinPreLevelBadge>(includeInactive: true) is not null
            || ServiceRepository.GetService<IFirstTryWinService>() is not { IsAvailable: true } firstTry
            || !firstTry.IsApplicableForLevel(config.level)
            || Transform.FirstChildOrDefault(t => t.SceneObject.Name == BadgeContainerName) is not { } container
            || Resources.Load<TemplateAsset>(FirstTryWinTemplates.BadgePath) is not { } template)
        {
            return null;
        }

        var badge = template.Instantiate(container).GetComponent<FirstTryWinPreLevelBadge>();
        if (badge is null)
        {
            return null;
        }

        FitFirstTryWinBadge(badge, starPositions);
        badge.InitializeLevelInfo(config.level);
        return badge;
    }

    /// <summary>
    /// Lays <paramref name="badge"/> over the row of three <paramref name="stars"/>, which it hides, and has it show
    /// its tooltip in the card's place for it.
    /// </summary>
    public static void FitFirstTryWinBadge(FirstTryWinPreLevelBadge badge, SceneObject[] stars)
    {
        ArgumentNullException.ThrowIfNull(badge);
        ArgumentNullException.ThrowIfNull(stars);
        if (badge.SceneObject.RectTransform is { } rect && stars is [{ RectTransform: { } first }, { RectTransform: { } middle }, { RectTransform: { } last }])
        {
            rect.AnchorMin = new Engine.Maths.Vector2(first.AnchorMin.X, middle.AnchorMin.Y);
            rect.AnchorMax = new Engine.Maths.Vector2(last.AnchorMax.X, middle.AnchorMax.Y);
            (rect.SizeDelta, rect.AnchoredPosition) = (Engine.Maths.Vector2.Zero, Engine.Maths.Vector2.Zero);
        }

        foreach (var star in stars)
        {
            star.SetActive(false);
        }

        if (stars is [{ Parent: { } card }, ..] && card.FindChild(TooltipPlaceName) is { } place)
        {
            badge.tooltipContainer = place.Transform;
        }
    }
}
