using Engine.Maths;
using Game.Core.UI.Hud;
using Game.Gameplay.UI.Boosters;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// The code-built popups of the level flow: pre-level (with its booster slots), win and VIP win; registering them
/// also registers the booster popups. The features' pieces on the cards come from the engine's
/// <see cref="LevelPopupParts"/>. Templates registered earlier at a path are kept.
/// </summary>
public static class LevelPopupTemplates
{
    public const string PreLevelPath = "Popups/PreLevel";
    public const string PreLevelBoosterPath = "Popups/PreLevelBoosterButton";
    public const string WinLevelPath = "Popups/WinLevel";
    public const string VIPWinPath = "Popups/VIPWin";
    public const string VIPIntroPath = "Popups/VIPIntro";
    public const string VIPPreLevelPath = "Popups/VIPPreLevel";
    public const int StarCount = 3;

    /// <summary>The level leaderboard hangs under the card, in fractions of the card.</summary>
    public const float LeaderboardTop = 1.04f;
    public const float LeaderboardBottom = 1.46f;

    /// <summary>Where a pre-level card's booster video sits, right of the stars, in fractions of the card.</summary>
    public static readonly Rect PreLevelAdvertArea = new(0.72f, 0.22f, 0.25f, 0.17f);

    public static readonly Color EmptyStar = Palette.StarEmpty;
    public static readonly Color FilledStar = Palette.Star;
    public static readonly Color Slot = Palette.Card;
    public static readonly Color SlotOn = Palette.Gold;
    public static readonly Color Hard = Palette.Danger;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(PreLevelBoosterPath, () => PreLevelBooster(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(PreLevelPath, () => PreLevel(runtime).SceneObject);
        PreLevelGlowArt.Register(runtime);
        runtime.Templates.RegisterIfMissing(WinLevelPath, () => WinLevel(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(VIPWinPath, () => VIPWin(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(VIPIntroPath, () => VIPIntro(runtime).SceneObject);
        LoseLevelPopupTemplates.Register(runtime);
        runtime.Templates.RegisterIfMissing(VIPPreLevelPath, () => VIPPreLevel(runtime).SceneObject);
        WinStreakPopupTemplates.Register(runtime);
        BoosterPopupTemplates.Register(runtime);
        Game.Gameplay.LevelPlay.Bonuses.BonusTemplates.Register(runtime);
        PurchasedBoosterTemplate.Register(runtime);
        // The result popups carry their rewarded-ad buttons, which read the running level.
        runtime.Templates.RegisterIfMissing(Game.Core.UI.ResultPopups.OutOfMovesPopupTemplate.Path, () => WithAdvert<Game.Gameplay.Ads.Controllers.OutOfMovesAdvertisementController>(
            Game.Core.UI.ResultPopups.OutOfMovesPopupTemplate.Build(runtime), "oom_watch_ad"));
        runtime.Templates.RegisterIfMissing(Game.Gameplay.UI.ResultPopups.OutOfHeartsPopupTemplate.Path, () => WithAdvert<Game.Gameplay.Ads.Controllers.OutOfLivesAdvertisementController>(
            Game.Gameplay.UI.ResultPopups.OutOfHeartsPopupTemplate.Build(runtime), "ooh_watch_ad"));
    }

    /// <summary>The ordinary pre-level card, with its booster video right of the stars.</summary>
    public static PreLevelPopup PreLevel(EngineRuntime runtime)
    {
        var popup = PreLevel<PreLevelPopup>(runtime);
        var card = popup.SceneObject.FindChild(Game.Core.UI.Templates.PopupTemplate.CardName) ?? popup.SceneObject;
        Game.Gameplay.Ads.Controllers.AdvertButtons.Attach<Game.Gameplay.Ads.Controllers.PreLevel.PreLevelAdvertisementController>(popup, card, "prelevel_watch_ad", PreLevelAdvertArea);
        return popup;
    }

    /// <summary>The pre-level card driven by a popup of type T, for the variants of other sections.</summary>
    public static T PreLevel<T>(EngineRuntime runtime, bool leaderboard = true) where T : PreLevelPopup, new()
    {
        var (popup, card) = PopupKit.Frame<T>(runtime, "PreLevelPopup", PopupKit.OtherBand);
        popup.glow = PreLevelGlowArt.Halo(card);
        ((AnimatorController)popup.GetComponent<Animator>()!.RuntimeAnimatorController!).AddParameter(PreLevelPopup.IS_HARD_TRIGGER, AnimatorControllerParameterType.Bool);
        // Right of the streak's disc, which stands in the band's left corner.
        popup.bannerText = PopupKit.Translated(card, "Banner", "prelevel_title", 0.24f, 0.02f, 0.72f, 0.2f, 32);
        var hard = UiLayout.Panel(card, "HardBadge", 0.7f, 0.05f, 0.95f, 0.17f, Hard, 12f);
        PopupKit.Translated(hard.SceneObject, "Caption", "prelevel_hard", 0f, 0f, 1f, 1f, 16).Color = Palette.InkOnColor;
        hard.SceneObject.SetActive(false);
        popup.hardBadge = hard.SceneObject;
        UiLayout.Element(card, PreLevelPopup.HardBadgeSeasonPass, 0.7f, 0.05f, 0.95f, 0.17f);
        popup.starPositions = Stars(card, 0.24f, 0.38f);
        popup.filledStarColor = FilledStar;
        UiLayout.Element(card, PreLevelPopup.BadgeContainerName, 0f, 0f, 1f, 1f);
        var slots = UiLayout.Element(card, "Boosters", 0.14f, 0.41f, 0.86f, 0.73f);
        var row = slots.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth) = (16f, TextAnchor.MiddleCenter, false);
        popup.boosterContainer = slots;
        UiLayout.Element(card, LevelPopupParts.PreLevelStreakHolder, 0.03f, 0.03f, 0.27f, 0.2f);
        TooltipPlace(card);
        popup.boosterButtonTemplate = Resources.Load<TemplateAsset>(PreLevelBoosterPath);
        PopupKit.Buttons(card, popup, "prelevel_play", "PlayButton");
        if (leaderboard)
        {
            popup.leaderboardScroller = LevelPopupParts.Of(runtime).LevelLeaderboard?.Invoke(card, 0f, LeaderboardTop, 1f, LeaderboardBottom);
        }

        return popup;
    }

    /// <summary>
    /// Where the first-try badge's tooltip stands: centred over the card, its foot a little above the card's top
    /// edge, so it covers neither the title nor the try it explains.
    /// </summary>
    private static void TooltipPlace(SceneObject card)
    {
        var place = UiLayout.Element(card, PreLevelPopup.TooltipPlaceName, 0f, 0f, 1f, 0f);
        place.RectTransform!.AnchoredPosition = new Vector2(0f, TooltipLift);
    }

    /// <summary>The raise of the tooltip's centre above the card: half the season tooltip's height and a gap.</summary>
    public const float TooltipLift = 65f + 10f;

    /// <summary>The pre-level card of the VIP world, its banner naming the stage, without the friends' ranking of the level.</summary>
    public static VIPPreLevelPopup VIPPreLevel(EngineRuntime runtime)
    {
        var popup = PreLevel<VIPPreLevelPopup>(runtime, leaderboard: false);
        popup.bannerText!.localizationKey = VIPPreLevelPopup.BannerKey;
        return popup;
    }

    public static PreLevelBoosterButton PreLevelBooster(EngineRuntime runtime) => PreLevelBooster<PreLevelBoosterButton>(runtime);

    /// <summary>The slot driven by a button of type T, for the slots features add.</summary>
    public static T PreLevelBooster<T>(EngineRuntime runtime) where T : PreLevelBoosterButton, new()
    {
        var root = new SceneObject(runtime, "PreLevelBooster", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(110f, 110f);
        var ring = Shapes.Part(root, "On", ImageShape.RoundedRectangle, -0.05f, -0.05f, 1.1f, 1.1f, SlotOn, Radius.Large + 4f);
        var back = Shapes.Part(root, "Face", ImageShape.RoundedRectangle, 0f, 0f, 1f, 1f, Slot, Radius.Large);
        back.RaycastTarget = true;
        Shapes.Shadow(back, Elevation.Low);
        var button = root.AddComponent<T>();
        var toggle = root.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic, toggle.Colors) = (back, ring, Tones.States);
        ring.CrossFadeAlpha(0f, 0f);
        button.toggle = toggle;
        button.icon = Shapes.Circle(root, "Icon", 0.27f, 0.08f, 0.46f, 0.42f, Palette.CardSunken);
        var chip = Shapes.Capsule(root, "CountChip", 0.2f, 0.58f, 0.6f, 0.28f, Palette.Night);
        var count = TypeScale.Label(chip.SceneObject, "Count", "", TextRole.Label, Palette.InkOnColor);
        // On the chip, so a locked slot, which hides the stock's object, hides the chip with it.
        var stock = chip.SceneObject.AddComponent<BoostersTextUpdater>();
        (stock.text, stock.boosterCountDisplay) = (count, chip.SceneObject);
        var buy = Shapes.Capsule(root, "BuyChip", 0.2f, 0.58f, 0.6f, 0.28f, Palette.Positive);
        TypeScale.Label(buy.SceneObject, "Buy", "+", TextRole.Body, Palette.InkOnColor);
        stock.buyButton = buy.SceneObject;
        button.textUpdater = stock;
        button.buyButton = stock.buyButton;
        button.unlockText = PopupKit.Translated(root, "UnlockText", "", 0.04f, 0.48f, 0.96f, 0.96f, 14);
        button.unlockText.Color = Palette.Ink;
        button.unlockText.SceneObject.SetActive(false);
        button.purchasedBoosterTemplate = Resources.Load<TemplateAsset>(PurchasedBoosterTemplate.Path);
        button.onActivate.Add(button.OnBoosterActivated);
        button.onDeactivate.Add(button.OnBoosterDeactivated);
        root.AddComponent<LayoutElement>().PreferredWidth = 110f;
        return button;
    }

    public static WinLevelPopup WinLevel(EngineRuntime runtime) => WinLevel<WinLevelPopup>(runtime);

    /// <summary>The win card with the popup behaviour <typeparamref name="T"/>, for themed variants.</summary>
    public static T WinLevel<T>(EngineRuntime runtime) where T : WinLevelPopup, new()
    {
        var (popup, card) = PopupKit.Frame<T>(runtime, "WinLevelPopup", PopupKit.Gold);
        PopupKit.Translated(card, "Title", "win_title", 0.05f, 0.02f, 0.95f, 0.2f, 32);
        popup.starPositions = Stars(card, 0.24f, 0.42f);
        popup.filledStarColor = FilledStar;
        popup.score = PopupKit.Translated(card, "Score", "win_score", 0.05f, 0.45f, 0.95f, 0.6f, 28);
        popup.topScore = PopupKit.Translated(card, "TopScore", "win_top_score", 0.05f, 0.6f, 0.95f, 0.73f, 20);
        PopupKit.Buttons(card, popup, "win_continue");
        popup.leaderboardScroller = LevelPopupParts.Of(runtime).LevelLeaderboard?.Invoke(card, 0f, LeaderboardTop, 1f, LeaderboardBottom);
        return popup;
    }

    public static VIPWinPopup VIPWin(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<VIPWinPopup>(runtime, "VIPWinPopup", PopupKit.Gold);
        PopupKit.Translated(card, "Title", "vip_win_title", 0.05f, 0.3f, 0.95f, 0.7f, 32);
        return popup;
    }

    public static VIPIntroPopup VIPIntro(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<VIPIntroPopup>(runtime, "VIPIntroPopup", PopupKit.Gold);
        PopupKit.Translated(card, "Title", "vip_intro_title", 0.05f, 0.02f, 0.95f, 0.2f, 32);
        PopupKit.Translated(card, "Description", "vip_intro_desc", 0.06f, 0.26f, 0.94f, 0.72f, 22);
        PopupKit.Buttons(card, popup, "vip_intro_go");
        return popup;
    }

    /// <summary>Three empty stars in a row between the given heights of the card.</summary>
    private static SceneObject[] Stars(SceneObject card, float top, float bottom)
    {
        var stars = new SceneObject[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var left = 0.3f + (i * 0.14f);
            stars[i] = PopupKit.StarSlot(card, "Star" + (i + 1), left, top, left + 0.12f, bottom, EmptyStar);
        }

        return stars;
    }

    /// <summary>The popup with a rewarded-ad button of type <typeparamref name="T"/> on its card.</summary>
    public static SceneObject WithAdvert<T>(Game.Core.UI.Popup.Popup popup, string captionKey) where T : Game.Gameplay.Ads.Controllers.AdvertisementController, new()
    {
        Game.Gameplay.Ads.Controllers.AdvertButtons.Attach<T>(popup, popup.SceneObject.FindChild(Game.Core.UI.Templates.PopupTemplate.CardName) ?? popup.SceneObject, captionKey);
        return popup.SceneObject;
    }
}
