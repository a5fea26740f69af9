/*
 * Builds the rows of the tier list and the experience bar that MainScreen sets above them. TierRow
 * joins a free and a premium element around a divider and fills the divider fields of
 * SeasonPassTier; numbers, colours and rewards arrive later, through SetupTier. RegisterTierList
 * registers the normal and the final row, which differ here only in component type and name. Bar
 * draws the display-only slider shared by the divider line and the experience bar.
 */
using Engine.Maths;
using Game.Features.Collections.Look;

namespace Game.Features.Collections.SeasonPass.View;

public static partial class SeasonPassViewTemplates
{
    public const string XpSlider = "XpSlider";
    public const string PremiumHolderName = "PremiumTierHolder";
    public const float RowHeight = 130f;
    public const float RowGap = Space.S;

    /// <summary>A tier row: free element left, the divider with the tier number in the middle, premium element right.</summary>
    public static T TierRow<T>(EngineRuntime runtime, string name) where T : SeasonPassTier, new()
    {
        // SetupTier reads the row's background with GetComponent on this root, so tierBackground
        // is not assigned below.
        var root = PopupKit.ListRow(runtime, name, Palette.CardSunken, RowHeight);
        var row = root.AddComponent<T>();
        Place(TierElement<SeasonPassFreeTierElement>(runtime, FreeTier, FreeBack).SceneObject, root, 0.02f, 0.42f);
        // The first-time tutorial finds the final row's premium element inside this holder.
        var holder = UiLayout.Element(root, PremiumHolderName, 0f, 0f, 1f, 1f);
        // The holder covers the whole row, so 0.58 to 0.98 still mirrors the free element's 0.02
        // to 0.42. SetupTier finds this element despite the extra level because it searches all
        // children.
        Place(TierElement<SeasonPassPremiumTierElement>(runtime, PremiumTier, PremiumBack).SceneObject, holder, 0.58f, 0.98f);
        // SetupBackgroundAndDivision sets this to 1 on passed tiers and 0 on the others, so the
        // line is filled only on passed rows.
        row.divisionSeparationLine = Bar(root, "SeparationLine", 0.485f, 0.6f, 0.515f, 1f, SeasonPassPalette.Passed, Slider.SliderDirection.TopToBottom);
        // A starting colour: Paint replaces it by the tier's state when no sprite loads, and
        // leaves it when one does.
        var division = UiLayout.Panel(root, "Division", 0.44f, 0.3f, 0.56f, 0.7f, SeasonPassPalette.Locked, Radius.Pill);
        Shapes.Shadow(division, Elevation.Low);
        row.divisionBackground = division;
        row.divisionNumber = TypeScale.Label(division.SceneObject, "Number", "", TextRole.Body, Palette.Ink);
        return row;
    }

    /// <summary>The bar of the tier in progress: tier number on a badge, then the bar with "experience/needed" on it.</summary>
    public static SeasonPassXPBarElement XpBar(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, XpSlider, isUi: true);
        var bar = root.AddComponent<SeasonPassXPBarElement>();
        var badge = UiLayout.Panel(root, "TierBadge", 0f, 0f, 0.16f, 1f, Palette.Gold, Radius.Pill);
        Shapes.Shadow(badge, Elevation.Low);
        bar.tier = TypeScale.Label(badge.SceneObject, "Tier", "", TextRole.Heading, Palette.InkOnGold);
        // A light fill, so the dark count on the bar reads over the filled and the empty part alike.
        bar.expBarSlider = Bar(root, "Bar", 0.2f, 0.15f, 1f, 0.85f, Palette.Sky, Slider.SliderDirection.LeftToRight);
        // Added after Bar has made the fill, so the text draws over it.
        bar.expAmount = TypeScale.Label(bar.expBarSlider.SceneObject, "Amount", "", TextRole.Label, Palette.Ink);
        return bar;
    }

    private static void RegisterTierList(EngineRuntime runtime)
    {
        runtime.Templates.RegisterIfMissing(SeasonPassScrollListController.SEASON_PASS_TIER_PATH,
            () => TierRow<SeasonPassNormalTier>(runtime, SeasonPassScrollListController.SEASON_PASS_TIER_PATH).SceneObject);
        runtime.Templates.RegisterIfMissing(SeasonPassScrollListController.SEASON_PASS_FINAL_TIER_PATH,
            () => TierRow<SeasonPassFinalTier>(runtime, SeasonPassScrollListController.SEASON_PASS_FINAL_TIER_PATH).SceneObject);
    }

    /// <summary>
    /// With zero size delta and position the element fills exactly its anchor rectangle, which
    /// overrides TierSize: in a row 130 high, 0.08 to 0.92 gives 109.2.
    /// </summary>
    private static void Place(SceneObject element, SceneObject row, float left, float right)
    {
        element.SetParent(row, worldPositionStays: false);
        var rect = element.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(left, 0.08f), new Vector2(right, 0.92f), Vector2.Zero, Vector2.Zero);
    }

    private static Slider Bar(SceneObject parent, string name, float left, float top, float right, float bottom, Color fill, Slider.SliderDirection direction)
    {
        var track = UiLayout.Decor(parent, name, left, top, right, bottom, Palette.CardSunken, Radius.Pill);
        Shapes.Capsule(track.SceneObject, "Inset", 0f, 0f, 1f, 0.3f, Palette.Shadow);
        var slider = track.SceneObject.AddComponent<Slider>();
        (slider.Interactable, slider.Direction) = (false, direction);
        var filled = UiLayout.Decor(track.SceneObject, "Fill", 0f, 0f, 1f, 1f, fill, Radius.Pill);
        slider.FillRect = filled.SceneObject.RectTransform;
        return slider;
    }
}
