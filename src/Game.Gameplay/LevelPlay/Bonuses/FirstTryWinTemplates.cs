using Engine.Maths;
using Game.Core.UI.Popup;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// The first-try win's art, drawn in code: the pre-level badge, the one-time help popup and the warning shown when
/// the player refuses extra moves. Templates registered earlier at a path are kept.
/// </summary>
public static class FirstTryWinTemplates
{
    public const string BadgePath = "FirstTryWinPreLevelBadgeTemplate";
    public const string HelpPath = "Popups/FirstTryWinHelp";
    public const string AreYouSurePath = "Popups/FirstTryWinAreYouSure";
    public const string HelpTitleKey = "ftw_help_title";
    public const string HelpTextKey = "ftw_help_text";
    public const string SureTitleKey = "ftw_sure_title";
    public const string SureKey = "ftw_sure_text";
    public const string SureFirstKey = "ftw_sure_first_try";
    public const string SureSecondKey = "ftw_sure_second_try";
    public const string SureBackKey = "ftw_sure_back";
    public const string SureQuitKey = "ftw_sure_quit";
    public const string SureSeasonPassKey = "ftw_sure_season_pass";

    public static readonly Color Gold = PopupKit.Gold;
    public static readonly Color Silver = LevelPlayColours.SilverMedal;
    public static readonly Color Bronze = LevelPlayColours.BronzeMedal;

    // The map's node kinds, each a strong fill the level number reads on in light ink.
    public static readonly Color NormalNode = Palette.Primary;
    public static readonly Color HardNode = Palette.Danger;
    public static readonly Color BossNode = Palette.Night;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(BadgePath, () => Badge(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(HelpPath, () => Help(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(AreYouSurePath, () => AreYouSure(runtime).SceneObject);
    }

    /// <summary>A medal of the try's colour with the try in words over it, and the tooltip's place above it; it fills its rect.</summary>
    public static FirstTryWinPreLevelBadge Badge(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "FirstTryWinPreLevelBadge");
        var badge = root.AddComponent<FirstTryWinPreLevelBadge>();
        badge.goldBadge = Medal(root, "GoldBadge", Gold);
        badge.silverBadge = Medal(root, "SilverBadge", Silver);
        badge.bronzeBadge = Medal(root, "BronzeBadge", Bronze);
        var hit = root.AddComponent<Image>();
        hit.Color = LevelPlayColours.Invisible;
        badge.button = root.AddComponent<Button>();
        badge.textInfo = PopupKit.Plain(root, "Tries", 0f, 0f, 1f, 1f, 28);
        // A point well above the medal: the tooltips shown there stand clear of it.
        badge.tooltipContainer = UiLayout.Element(root, "TooltipContainer", 0f, -1.6f, 1f, -1.5f).Transform;
        return badge;
    }

    /// <summary>What the first-try win gives, once, with a close button.</summary>
    public static Popup Help(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<Popup>(runtime, "FirstTryWinHelpPopup", Gold);
        PopupKit.Translated(card, "Title", HelpTitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 30);
        PopupKit.Translated(card, "Text", HelpTextKey, 0.06f, 0.26f, 0.94f, 0.7f, 22);
        PopupKit.Button(card, "CloseButton", "popup_close", 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>The try at stake beside the level's node; back asks again, quit loses the level.</summary>
    public static FirstTryWinAreYouSurePopup AreYouSure(EngineRuntime runtime)
    {
        // In the level flow's frame, so the player finds quit where the offer before it had its close.
        var (popup, card) = PopupKit.Frame<FirstTryWinAreYouSurePopup>(runtime, "FirstTryWinAreYouSurePopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", SureTitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 30);
        popup.nodeImage = UiLayout.Panel(card, "Node", 0.06f, 0.28f, 0.24f, 0.68f, NormalNode, 40f);
        popup.nodeImage.Shape = ImageShape.Circle;
        popup.nodeImage.RaycastTarget = false;
        // Round nodes for levels, a rounded square for the boss's; the tint tells hard from normal.
        var round = Sprite.CreateShape(SpriteShape.Circle, new Vector2(96f, 96f), name: "FirstTryWinNode");
        var boss = Sprite.CreateShape(SpriteShape.Rect, new Vector2(96f, 96f), 24f, name: "FirstTryWinBossNode");
        (popup.normalNode, popup.hardNode, popup.vipNode) = (round, round, round);
        (popup.normalIronwingNode, popup.hardIronwingNode) = (boss, boss);
        (popup.normalNodeColor, popup.hardNodeColor, popup.normalIronwingNodeColor, popup.hardIronwingNodeColor) = (NormalNode, HardNode, BossNode, HardNode);
        popup.vipNodeColor = PopupKit.Gold;
        popup.normalNodeNumber = NodeNumber(popup.nodeImage.SceneObject, "NormalNumber", Palette.InkOnColor);
        popup.hardNodeNumber = Hidden(NodeNumber(popup.nodeImage.SceneObject, "HardNumber", Palette.InkOnColor));
        // A started attempt already counts as lost: one loss is the first try, two the second; past those the body
        // keeps its own text.
        popup.firstTryBadge = Hidden(Medal(card, "FirstTryBadge", Gold, 0.26f, 0.3f, 0.34f, 0.44f));
        popup.secondTryBadge = Hidden(Medal(card, "SecondTryBadge", Silver, 0.26f, 0.3f, 0.34f, 0.44f));
        popup.bodyText = PopupKit.Translated(card, "Body", SureKey, 0.36f, 0.26f, 0.94f, 0.7f, 22);
        (popup.firstTryLocalizationKey, popup.secondTryLocalizationKey) = (SureFirstKey, SureSecondKey);
        // While a season runs the stars at stake are the season pass's: its star and line stand where the body was.
        var seasonBadge = UiLayout.Panel(card, "SeasonPassBadge", 0.37f, 0.36f, 0.47f, 0.58f, Palette.Coin, 40f);
        (seasonBadge.Shape, seasonBadge.RaycastTarget) = (ImageShape.Circle, false);
        popup.seasonPassBadge = Hidden(seasonBadge.SceneObject);
        popup.seasonPassText = Hidden(PopupKit.Translated(card, "SeasonPassText", SureSeasonPassKey, 0.49f, 0.26f, 0.94f, 0.7f, 22).SceneObject);
        PopupKit.Button(card, "AffirmativeButton", SureBackKey, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 26).OnClick.AddListener(popup.Affirmative);
        PopupKit.Button(card, "CloseButton", SureQuitKey, 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    private static SceneObject Medal(SceneObject parent, string name, Color color, float left = 0f, float top = 0f, float right = 1f, float bottom = 1f)
    {
        var medal = UiLayout.Decor(parent, name, left, top, right, bottom, color, 28f);
        return medal.SceneObject;
    }

    private static SceneObject NodeNumber(SceneObject node, string name, Color ink)
    {
        var number = PopupKit.Plain(node, name, 0.1f, 0.2f, 0.9f, 0.8f, 26);
        number.Color = ink;
        return number.SceneObject;
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
