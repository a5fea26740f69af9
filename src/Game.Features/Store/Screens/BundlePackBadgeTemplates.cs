using Engine.Maths;
using Game.Features.Store.Look;

namespace Game.Features.Store.Screens;

/// <summary>
/// The code-built bundle-pack badges and the creator's place on the map, a row above the store button. Each badge
/// is a small gold card that opens its pack's popup or the store; a tier's badge carries one character per kid
/// badge type. Templates registered earlier at a path are kept.
/// </summary>
public static class BundlePackBadgeTemplates
{
    public const string StarterPath = "BundleBadges/StarterPack";
    public const string DesperatePath = "BundleBadges/DesperatePack";
    public const string TieredPath = "BundleBadges/Tiered";
    public const string TimedTieredPath = "BundleBadges/TimedTiered";
    public const float BadgeSize = 120f;
    public const int SmallestText = 10;

    /// <summary>
    /// The narrowest a crowded row makes a badge: its words still fit whole at <see cref="SmallestText"/>, and four
    /// badges still fit the row of the narrowest window.
    /// </summary>
    public const float NarrowestBadge = BadgeSize * 0.5f;

    private static readonly Color Face = StorePalette.BundleBadge;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        templates.RegisterIfMissing(StarterPath, () => Starter(runtime).SceneObject);
        templates.RegisterIfMissing(DesperatePath, () => Desperate(runtime).SceneObject);
        templates.RegisterIfMissing(TieredPath, () => Tiered<TieredBundlePackBadge>(runtime, "TieredBadge").SceneObject);
        templates.RegisterIfMissing(TimedTieredPath, () => TimedTiered(runtime).SceneObject);
    }

    /// <summary>The creator in a row above the store button, between the mail button and the golden heart, with the shipped badge templates.</summary>
    public static BundlePackBadgeCreator AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Register(hud.Runtime);
        var row = UiLayout.Element(hud, "BundleBadges", 0.36f, 0.79f, 0.86f, 0.9f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (8f, TextAnchor.MiddleRight, false, false);
        var creator = row.AddComponent<BundlePackBadgeCreator>();
        creator.container = row;
        creator.starterPackTemplate = Resources.Load<TemplateAsset>(StarterPath);
        creator.desperatePackTemplate = Resources.Load<TemplateAsset>(DesperatePath);
        creator.othersBundlesPacksRegularTemplates = Resources.Load<TemplateAsset>(TieredPath);
        creator.othersBundlesPacksTimedTemplates = Resources.Load<TemplateAsset>(TimedTieredPath);
        return creator;
    }

    public static StarterPackBadge Starter(EngineRuntime runtime)
    {
        var (badge, button) = Badge<StarterPackBadge>(runtime, "StarterPackBadge", "badge_bundle_starter");
        button.OnClick.AddListener(badge.OpenStarterPackPopup);
        return badge;
    }

    public static DesperateBuyBadge Desperate(EngineRuntime runtime)
    {
        var (badge, button) = Badge<DesperateBuyBadge>(runtime, "DesperateBuyBadge", "badge_bundle_desperate");
        badge.discountText = ShrinksToFit(PopupKit.Plain(badge.SceneObject, "Discount", 0f, 0.3f, 1f, 0.6f, 18));
        button.OnClick.AddListener(badge.OpenDesperatePackPopup);
        return badge;
    }

    public static T Tiered<T>(EngineRuntime runtime, string name)
        where T : TieredBundlePackBadge, new()
    {
        var (badge, button) = Badge<T>(runtime, name, "badge_bundle_tiered");
        var characters = UiLayout.Element(badge.SceneObject, "Characters", 0.3f, 0.3f, 0.7f, 0.62f);
        foreach (var kid in Enum.GetValues<KidBadgeType>())
        {
            if (kid == KidBadgeType.None)
            {
                continue;
            }

            var character = UiLayout.Decor(characters, kid.ToString().ToLowerInvariant(), 0f, 0f, 1f, 1f, PopupTemplate.Go, 10f);
            var initial = PopupKit.Plain(character.SceneObject, "Initial", 0f, 0f, 1f, 1f, 18);
            (initial.Value, initial.Color) = (kid.ToString()[..1], Palette.InkOn(PopupTemplate.Go));
            character.SceneObject.SetActive(false);
        }

        badge.charactersContainer = characters;
        button.OnClick.AddListener(badge.ShowStore);
        return badge;
    }

    public static TimedTieredBundlePackBadge TimedTiered(EngineRuntime runtime)
    {
        var badge = Tiered<TimedTieredBundlePackBadge>(runtime, "TimedTieredBadge");
        badge.discountText = ShrinksToFit(PopupKit.Plain(badge.SceneObject, "Discount", 0f, 0.62f, 0.3f, 0.8f, 16));
        badge.connectedBadge = Resources.Load<TemplateAsset>(TieredPath);
        return badge;
    }

    /// <summary>A gold card that is one button: its caption on top and the countdown along its foot.</summary>
    private static (T Badge, Button Button) Badge<T>(EngineRuntime runtime, string name, string captionKey)
        where T : BundlePackBadge, new()
    {
        var root = new SceneObject(runtime, name, isUi: true);
        UiLayout.Face(root, 14f, Face);
        var size = root.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight, size.MinWidth) = (BadgeSize, BadgeSize * 0.8f, NarrowestBadge);
        var button = root.AddComponent<Button>();
        var badge = root.AddComponent<T>();
        ShrinksToFit(PopupKit.Translated(root, "Caption", captionKey, 0f, 0f, 1f, 0.3f, 18));
        badge.timer = ShrinksToFit(PopupKit.Translated(root, "Timer", "", 0f, 0.78f, 1f, 1f, 16));
        return (badge, button);
    }

    /// <summary>
    /// A crowded row narrows its badges: their texts shrink, down to <see cref="SmallestText"/>, rather than break a
    /// word into letters.
    /// </summary>
    private static T ShrinksToFit<T>(T text)
        where T : Text
    {
        (text.ResizeTextMinSize, text.ResizeTextMaxSize, text.ResizeTextForBestFit) = (SmallestText, text.FontSize, true);
        return text;
    }
}
